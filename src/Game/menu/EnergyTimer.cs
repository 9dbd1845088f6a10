using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Menu;

/// <summary>
/// The menu's energy refill: credits the whole refill periods of the absence when it starts, then adds one
/// energy every <see cref="secondsToFill"/> seconds while below the cap, showing the count-down meanwhile.
/// It lives on the menu's persistent object, so the refill keeps counting while a level is played.
/// </summary>
public sealed class EnergyTimer : Behaviour
{
    public const int DefaultMaxEnergy = 60;
    public const int DefaultLevelEnergyExpenses = 4;

    [OptionalReference("the start-up scene's copy only carries the tuning its launcher reads; the menu builder wires the menu's")]
    public MenuManager? menuManager;
    [OptionalReference("the start-up scene's copy only carries the tuning its launcher reads; the menu builder wires the menu's")]
    public GameObject? timer;
    [OptionalReference("the start-up scene's copy only carries the tuning its launcher reads; the menu builder wires the menu's")]
    public Text? timerText;
    public int maxEnergy = DefaultMaxEnergy;
    public int energyPerFill = 1;
    public int secondsToFill = 120;
    public int levelEnergyExpenses = DefaultLevelEnergyExpenses;

    private readonly EnergyRefill _refill = new();

    /// <summary>Seconds to the next refill.</summary>
    public float timeLeft => _refill.timeLeft;

    protected override void Awake() => _refill.EnergyChanged += OnEnergyChanged;

    protected override void Start()
    {
        _refill.maxEnergy = maxEnergy;
        _refill.energyPerFill = energyPerFill;
        _refill.secondsToFill = secondsToFill;
        _refill.levelEnergyExpenses = levelEnergyExpenses;
        _refill.Start(GameAbsenceTimer.GetSecondsOfAbsence());
    }

    protected override void Update()
    {
        _refill.Update(Time.DeltaTime);
        if (timer != null && timer.ActiveSelf != _refill.TimerShown) timer.SetActive(_refill.TimerShown);
        if (_refill.TimerShown && timerText != null && _refill.TimerText is { } text) timerText.Value = text;
    }

    protected override void OnDestroy() => _refill.EnergyChanged -= OnEnergyChanged;

    public void AddEnergy(int energy) => _refill.AddEnergy(energy);

    public bool IsFull() => _refill.IsFull();

    public int GetMaxEnergy() => maxEnergy;

    public int GetLevelEnergyExpense() => levelEnergyExpenses;

    private void OnEnergyChanged(int energy) => menuManager?.UpdateEnergyText(energy);
}
