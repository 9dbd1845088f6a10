namespace Whirlguard.Game.Enemies;

/// <summary>The scene's colour per health band, shared by every enemy.</summary>
public sealed class EnemyHealthColors : Behaviour
{
    public Color FiveHundredPlus = Color.White;
    public Color UpToFiveHundred = Color.White;
    public Color UpToFourHundred = Color.White;
    public Color UpToThreeHundred = Color.White;
    public Color UpToTwoHundred = Color.White;
    public Color UpToHundred = Color.White;

    /// <summary>Bands of a hundred from 0 up to 500 and more; an enemy already below 0 shows white.</summary>
    public Color GetColorForHealth(int currentHealth) => currentHealth switch
    {
        >= 500 => FiveHundredPlus,
        >= 400 => UpToFiveHundred,
        >= 300 => UpToFourHundred,
        >= 200 => UpToThreeHundred,
        >= 100 => UpToTwoHundred,
        >= 0 => UpToHundred,
        _ => Color.White,
    };
}
