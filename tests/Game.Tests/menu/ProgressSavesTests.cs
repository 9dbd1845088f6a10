/*
 * Checks what a killed process would find on disk, by reading a copy of the store that is replaced
 * only when Save runs. The constructor installs that store under PlayerPrefs and fills the
 * starting state. Each test then drives a menu or improver run and reads the copy through Saved. A
 * value that was written but not yet saved therefore still shows its old number and fails the
 * test.
 */
using Whirlguard.Game.Content;
using Whirlguard.Game.Menu;
using Whirlguard.Game.Progress;
using Whirlguard.Game.Tests.Menu.Improver;

namespace Whirlguard.Game.Tests.Menu;

/// <summary>
/// Progress that changes for good is in the store's saved copy at once: no pause or quit is needed for a won
/// level, its credited reward, a purchase, a collected basket or video reward, a hero unlock or a level's energy.
/// </summary>
public sealed class ProgressSavesTests : ImproverTestBase
{
    private readonly SavedCopyStore _store = new();

    public ProgressSavesTests()
    {
        // The store must be in place before the StateHolder calls below, or the starting state
        // would go to whichever store was set before.
        PlayerPrefs.Use(_store);
        StateHolder.InitializeStateDictionaries();
        StateHolder.GetAll();
        StateHolder.SetPlayerEnergy(EnergyTimer.DefaultMaxEnergy);
    }

    private int Saved(string key) => _store.SavedInt(key);

    [Fact]
    public void The_energy_of_a_start_the_win_and_the_credited_reward_are_each_saved_when_they_happen()
    {
        StateHolder.SetCurrentLevel(5);
        var run = new MenuRun(5);
        var level = run.PlayLevel();
        // Starting level 5 costs 4 energy, and the cost is already in the saved copy while the
        // level is still being played.
        Assert.Equal(EnergyTimer.DefaultMaxEnergy - 4, Saved("playerEnergy"));
        Assert.Equal(5, Saved("currentLevel"));

        level.LevelCoins.levelReward = 40;
        level.Manager.SetGameIsFinished(true);
        level.Manager.WinGame();
        Assert.Equal(6, Saved("currentLevel"));
        // Winning moves the saved level from 5 to 6 but credits nothing; the 40 coins arrive only
        // with the collect click below.
        Assert.Equal(0, Saved("playerCoins"));

        level.WinCollect.Collect.OnClick.Invoke();
        run.StepUntil(() => run.Manager.menu!.ActiveSelf && !run.SceneIsLoaded(GameScenes.LevelName(5)), 3f, "the return to the menu");
        Assert.Equal(40, Saved("playerCoins"));
        Assert.Equal(1, Saved("firstHeroAvailable"));
        Assert.True(_store.SavedHas("timeOfExit"));
        Assert.Contains(LogLines.Lines, l => l.Text == "Progress saved: level reward");
    }

    [Fact]
    public void A_purchase_is_saved_with_its_price_paid()
    {
        // With 100 coins and a price of 60, the saved copy must hold both the new level 2 and the
        // remaining 40.
        StateHolder.ResetPlayerCoins(100);
        var run = new ImproverRun();
        run.OpenOuter();
        run.Buy(run.Parts.OuterUpgradeButton);
        Assert.Equal(2, Saved("outerBladeLevel"));
        Assert.Equal(40, Saved("playerCoins"));
    }

    [Theory]
    [InlineData("basket")]
    [InlineData("coins video")]
    [InlineData("energy video")]
    [InlineData("hero of a passed level")]
    public void A_collected_reward_or_an_unlock_is_saved_at_once(string what)
    {
        StateHolder.SetCoinsInBasket(100);
        StateHolder.SetPlayerEnergy(10);
        // The level is set before the run is built because this case performs no action of its
        // own: the unlocks must come from the menu's first second. Level 11 is past hero levels 5
        // and 10, so two heroes are available and the third is not.
        if (what == "hero of a passed level") StateHolder.SetCurrentLevel(11);
        var run = new MenuRun();
        run.StepSeconds(1f);
        switch (what)
        {
            case "basket":
                run.Tap(run.Menu.BasketButton);
                Assert.Equal(100, Saved("playerCoins"));
                Assert.Equal(0, Saved("coinsInBasket"));
                break;
            case "coins video":
                run.Manager.GetCoinsForReward();
                // The whole saved balance is compared with the reward, so this case relies on the
                // player starting with no coins.
                Assert.Equal(run.Manager.GetRewardCoinsNumber(), Saved("playerCoins"));
                break;
            case "energy video":
                run.Manager.GetEnergyForReward();
                Assert.Equal(10 + MenuManager.RewardEnergy, Saved("playerEnergy"));
                break;
            default:
                Assert.Equal(1, Saved("firstHeroAvailable"));
                Assert.Equal(1, Saved("secondHeroAvailable"));
                Assert.Equal(0, Saved("thirdHeroAvailable"));
                break;
        }
    }

    /// <summary>An in-memory store whose saves keep a copy, as the disk would: what a process killed now would find.</summary>
    private sealed class SavedCopyStore : InMemoryKeyValueStore
    {
        private IReadOnlyDictionary<string, object> _saved = new Dictionary<string, object>();

        /// <summary>
        /// Replaces the whole copy at once; anything written afterwards stays invisible to the
        /// tests until the next Save.
        /// </summary>
        public override void Save() => _saved = Snapshot();

        /// <summary>
        /// A key that was never saved, or one holding something other than an int, reads as 0. An
        /// expected 0 therefore does not prove that the key was stored.
        /// </summary>
        public int SavedInt(string key) => _saved.TryGetValue(key, out var v) && v is int i ? i : 0;

        public bool SavedHas(string key) => _saved.ContainsKey(key);
    }
}
