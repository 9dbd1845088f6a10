using System.Globalization;

namespace Whirlguard.Game.Progress;

/// <summary>
/// The energy refill behind the menu's energy timer: whole refill periods of absence are credited
/// when it starts, then one refill every <see cref="secondsToFill"/> seconds of running time while
/// the energy is below the cap. The component that owns it feeds it frame time and mirrors
/// <see cref="TimerShown"/> and <see cref="TimerText"/> onto its timer object and text.
/// </summary>
public sealed class EnergyRefill
{
    public int maxEnergy = 60;
    public int energyPerFill = 1;
    public int secondsToFill = 120;
    public int levelEnergyExpenses = 4;
    public float timeLeft;

    // The whole seconds the text shows: the text changes only when they do, not every frame. Each text is made
    // once and kept: the count-down runs through the same seconds period after period.
    private int _shownWholeSeconds = -1;
    private string?[] _texts = [];

    /// <summary>Raised with the new energy after every credit, for the menu's energy counter.</summary>
    public event Action<int>? EnergyChanged;

    /// <summary>Whether the count-down should be visible: only while the energy is below the cap.</summary>
    public bool TimerShown { get; private set; }

    /// <summary>The count-down as "mm:ss"; null until the first running frame has set it.</summary>
    public string? TimerText { get; private set; }

    /// <summary>Credits the absence (the partial period in progress at exit is lost) and starts a full period.</summary>
    public void Start(int secondsOfAbsence)
    {
        int periods = secondsToFill == 0 ? 0 : secondsOfAbsence / secondsToFill;
        AddEnergy(periods * energyPerFill);
        timeLeft = secondsToFill;
        _texts = new string?[Math.Max(secondsToFill, 0) + 1];
        for (int i = 0; i < _texts.Length; i++) _texts[i] = FormatTimeLeft(i);
    }

    public void Update(float deltaTime)
    {
        TimerShown = StateHolder.GetPlayerEnergy() < maxEnergy;
        if (!TimerShown)
            return;

        timeLeft -= deltaTime;
        if (timeLeft > 0)
        {
            int whole = (int)timeLeft;
            if (whole != _shownWholeSeconds || TimerText == null)
            {
                _shownWholeSeconds = whole;
                TimerText = TextFor(whole);
            }
        }
        else
        {
            AddEnergy(energyPerFill);
            timeLeft = secondsToFill;
        }
    }

    private string TextFor(int wholeSeconds)
    {
        if (wholeSeconds >= _texts.Length)
        {
            if (wholeSeconds > Math.Max(secondsToFill, 0)) return FormatTimeLeft(wholeSeconds);
            Array.Resize(ref _texts, Math.Max(secondsToFill, 0) + 1);
        }
        return _texts[wholeSeconds] ??= FormatTimeLeft(wholeSeconds);
    }

    public void AddEnergy(int energy)
    {
        StateHolder.ResetPlayerEnergy(energy);
        EnergyChanged?.Invoke(StateHolder.GetPlayerEnergy());
    }

    public bool IsFull() => StateHolder.GetPlayerEnergy() >= maxEnergy;
    public int GetMaxEnergy() => maxEnergy;
    public int GetLevelEnergyExpense() => levelEnergyExpenses;

    /// <summary>Minutes and seconds of the whole seconds left, two digits each: 75.4 s reads "01:15".</summary>
    public static string FormatTimeLeft(float secondsLeft)
    {
        int whole = (int)secondsLeft;
        int seconds = (int)(secondsLeft % 60);
        return string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}", whole / 60, seconds);
    }
}
