using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu;

/// <summary>
/// The offline coin basket of the menu: whole fills of the absence are credited when it starts, then
/// <see cref="coinsPerFill"/> coins every <see cref="secondsToFill"/> seconds up to <see cref="maxBasketCoins"/>.
/// The content itself is kept by the progress store. It lives on the menu's persistent object, so it fills
/// while a level is played too.
/// </summary>
public sealed class CoinBasket : Behaviour
{
    public const int DefaultMaxBasketCoins = 1800;

    [OptionalReference("the start-up scene's copy only carries the tuning its launcher reads; the menu builder wires the menu's")]
    public MenuManager? menuManager;
    [OptionalReference("the start-up scene's copy only carries the tuning its launcher reads; the menu builder wires the menu's")]
    public GameObject? timer;
    [OptionalReference("the start-up scene's copy only carries the tuning its launcher reads; the menu builder wires the menu's")]
    public Image? fillImage;
    [OptionalReference("the start-up scene's copy only carries the tuning its launcher reads; the menu builder wires the menu's")]
    public Text? coinText;
    [OptionalReference("the start-up scene's copy only carries the tuning its launcher reads; the menu builder wires the menu's")]
    public GameObject? fullText;
    /// <summary>The heap in the basket's picture, filled as far as the basket is.</summary>
    [OptionalReference("the start-up scene's copy only carries the tuning its launcher reads; the menu builder wires the menu's")]
    public Image? basketCoins;
    public int maxBasketCoins = DefaultMaxBasketCoins;
    public int coinsPerFill = 20;
    public int secondsToFill = 60;
    public float currentProgress;

    protected override void Start()
    {
        int fills = secondsToFill == 0 ? 0 : GameAbsenceTimer.GetSecondsOfAbsence() / secondsToFill;
        AddCoinsToBusket(fills * coinsPerFill);
        bool full = IsFull();
        if (full) menuManager?.ShowOfflineProfitWindow(true);
        MarkAsFull(full);
        ShowFill();
    }

    protected override void Update()
    {
        if (IsFull()) return;
        currentProgress += Time.DeltaTime;
        if (currentProgress >= secondsToFill)
        {
            currentProgress = 0f;
            AddCoinsToBusket(coinsPerFill);
            if (IsFull()) MarkAsFull(true);
        }
        ShowFill();
    }

    public void AddCoinsToBusket(int coins)
    {
        StateHolder.ResetCoinsInBasket(coins);
        ShowContent();
    }

    /// <summary>Hands out the whole content and starts filling again from nothing.</summary>
    public int GetCoinsFromBasket()
    {
        int coins = StateHolder.GetCoinsInBasket();
        ResetBasket();
        return coins;
    }

    public void ResetBasket()
    {
        currentProgress = 0f;
        StateHolder.SetCoinsInBasket(0);
        ShowContent();
        ShowFill();
        MarkAsFull(false);
    }

    public bool IsFull() => StateHolder.GetCoinsInBasket() >= maxBasketCoins;

    public bool IsEmpty() => StateHolder.GetCoinsInBasket() <= 0;

    public int GetMaxCoins() => maxBasketCoins;

    /// <summary>A full basket shows its "full" text in place of the fill bar.</summary>
    public void MarkAsFull(bool value)
    {
        fullText?.SetActive(value);
        timer?.SetActive(!value);
    }

    private void ShowContent()
    {
        int coins = StateHolder.GetCoinsInBasket();
        if (coinText != null) coinText.Value = TextFormat.FormatInteger(coins);
        if (basketCoins != null) basketCoins.FillAmount = maxBasketCoins <= 0 ? 1f : Math.Clamp(coins / (float)maxBasketCoins, 0f, 1f);
    }

    private void ShowFill()
    {
        if (fillImage != null) fillImage.FillAmount = secondsToFill <= 0 ? 0f : currentProgress / secondsToFill;
    }
}
