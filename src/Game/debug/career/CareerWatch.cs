using Whirlguard.Game.Menu;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Debug.Career;

/// <summary>
/// Reads the store frame by frame for the career's books, apart from the game's own bookkeeping: the energy
/// paid for level starts (a change the refill does not explain), the upgrades bought (a blade level up, priced as
/// its upgrade button showed the frame before), the basket's payouts (the basket emptied, times the factor of
/// the button that emptied it) and the coin balance.
/// </summary>
internal sealed class CareerWatch
{
    private static readonly IReadOnlyList<Enums.InnerBlades> InnerKinds = Enum.GetValues<Enums.InnerBlades>();

    private bool _started;
    private int _energy;
    private float _timeLeft;
    private int _outerLevel;
    private readonly int[] _innerLevels = new int[InnerKinds.Count];
    private int? _outerPrice;
    private int? _innerPrice;
    private Enums.InnerBlades _innerKind;
    private int _basket;

    public void Observe(CareerLedger ledger, CareerMenuHand hand, int level)
    {
        var menu = hand.Menu!;
        int energy = StateHolder.GetPlayerEnergy();
        float timeLeft = menu.energyTimer?.timeLeft ?? 0f;
        int basket = StateHolder.GetCoinsInBasket();
        if (_started)
        {
            // The refill restarts its count-down as it credits; any other fall of the energy is a level start paid.
            int refill = timeLeft > _timeLeft + 1e-3f && _energy < (menu.energyTimer?.GetMaxEnergy() ?? EnergyTimer.DefaultMaxEnergy)
                ? menu.energyTimer?.energyPerFill ?? 0 : 0;
            int change = energy - _energy - refill;
            if (change < 0) ledger.AddEnergySpent(-change);

            if (StateHolder.GetOuterBladeLevel() > _outerLevel) Bought(ledger, level, "Outer", StateHolder.GetOuterBladeLevel(), _outerPrice);
            for (int i = 0; i < InnerKinds.Count; i++)
            {
                int now = StateHolder.GetInnerBladeLevel(InnerKinds[i]);
                if (now > _innerLevels[i]) Bought(ledger, level, InnerKinds[i].ToString(), now, _innerKind == InnerKinds[i] ? _innerPrice : null);
            }
            if (basket < _basket && basket == 0) ledger.Earn(level, _basket * hand.BasketFactor);
        }
        _started = true;
        _energy = energy;
        _timeLeft = timeLeft;
        _basket = basket;
        _outerLevel = StateHolder.GetOuterBladeLevel();
        for (int i = 0; i < InnerKinds.Count; i++) _innerLevels[i] = StateHolder.GetInnerBladeLevel(InnerKinds[i]);
        _outerPrice = hand.ShownPrice(Enums.BladeType.Outer);
        _innerKind = CurrentPlayerState.currentInnerBlades;
        _innerPrice = hand.ShownPrice(Enums.BladeType.Inner);
        ledger.Coins(StateHolder.GetPlayerCoins());
    }

    private static void Bought(CareerLedger ledger, int level, string blade, int bladeLevel, int? price)
    {
        if (price is not int paid)
        {
            Log.Error($"CAREER: the {blade} blades reached level {bladeLevel} with no price shown for it");
            paid = 0;
        }
        ledger.Buy(level, blade, bladeLevel, paid);
    }
}
