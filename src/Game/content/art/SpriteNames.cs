namespace Whirlguard.Game.Content.Art;

/// <summary>
/// The catalogue of sprite names. The names the game loads as resources are kept exactly as the
/// game's code asks for them ("PlayerDefault", "BladeLvl20", "soundOn" ...); every other sprite is
/// named "Family/Kind/Variant", e.g. "Enemy/Simple/0". Templates and UI code take names from here.
/// <para>
/// Sizes at scale 1 (128 pixels per unit, pivot in the middle unless noted): heroes 1 unit across
/// (the body about 0.7); ordinary enemies 0.875 (body about 0.7, the health plate in the lower
/// middle); outer blades from 0.5 (default) to 0.97 (level 60); inner blades about 0.5; spikes
/// 0.19 x 0.34 with the pivot at their base; bosses 1.5 to 3.1. Backgrounds are 6 x 14 units at
/// 64 pixels per unit. The rampage glows are 0.6 and 0.32 units so that the hero's scale factors
/// (ring radius x 3.7 and x 7) fit them around the rings.
/// </para>
/// </summary>
public static class SpriteNames
{
    // Heroes, by Heroes value (Default, First .. Fourth).
    public const string PlayerDefault = "PlayerDefault";
    public static readonly IReadOnlyList<string> Players = [PlayerDefault, "Player1", "Player2", "Player3", "Player4"];

    // Outer blade skins and their lights, by outer look index (Default, then levels 5 .. 60).
    public static readonly IReadOnlyList<int> OuterSkinLevels = [5, 10, 20, 30, 40, 50, 60];
    public const string BladeDefault = "BladeDefault";
    public const string LightDefault = "LightDefault";
    public static readonly IReadOnlyList<string> OuterBlades = [BladeDefault, .. OuterSkinLevels.Select(l => $"BladeLvl{l}")];
    public static readonly IReadOnlyList<string> OuterBladeLights = [LightDefault, .. OuterSkinLevels.Select(l => $"LightLvl{l}")];

    // Inner blades, by InnerBlades value (First .. Fourth).
    public static readonly IReadOnlyList<string> InnerBlades = ["BonusBlade1", "BonusBlade2", "BonusBlade3", "BonusBlade4"];

    // Resources loaded by name by the HUD, the settings panel and the rating prompt.
    public const string NextLevel = "nextLevel";
    public const string PreviousLevel = "previousLevel";
    public const string SoundOn = "soundOn";
    public const string SoundOff = "soundOff";
    public const string VibrationOn = "vibrationOn";
    public const string VibrationOff = "vibrationOff";
    public const string RateStarFilled = "Rate/StarFilled";
    public const string RateStarEmpty = "Rate/StarEmpty";

    /// <summary>The particle sprite of kill effect 0, 1 or 2; named like the effect objects of an enemy skin.</summary>
    public static string KillEffect(int index) => $"KillEffect {index}";
    public const int KillEffectCount = 3;

    public static class Hero
    {
        public const string Shadow = "Hero/Shadow";
        /// <summary>White, soft across its height and even along its width: stretch or tile it along the trail and tint it.</summary>
        public const string Trail = "Hero/Trail";
        public const string ReviveCircle = "Hero/ReviveCircle";
        public const string DeathFlash = "Hero/Death/Flash";
        public const string DeathShard = "Hero/Death/Shard";
        public const string DeathRing = "Hero/Death/Ring";
    }

    public static class Blade
    {
        /// <summary>The halo under a dropped blade lying on the field, waiting to be picked up.</summary>
        public const string CastGlow = "Blade/CastGlow";
        /// <summary>The flash a blade shows when it joins the ring.</summary>
        public const string PickUpFlash = "Blade/PickUpFlash";
    }

    /// <summary>Enemy looks, "Enemy/Kind/Skin". Every kind has <see cref="Enemy.SkinCount"/> skins.</summary>
    public static class Enemy
    {
        public const string Simple = "Simple";
        public const string Fast = "Fast";
        public const string SpikesChase = "SpikesChase";
        public const string SimpleAIChase = "SimpleAIChase";
        public const string SpikesAIChase = "SpikesAIChase";
        public const string Begetor = "EnemyBegetor";
        public const string Brood = "Brood";
        public const string ThirdBossMinion = "ThirdBossEnemy";
        public const string Coin = "Coin";
        public const string Rampage = "Rampage";
        public const string Star = "Star";

        public static readonly IReadOnlyDictionary<string, int> SkinCount = new Dictionary<string, int>
        {
            [Simple] = 3, [Fast] = 3, [SpikesChase] = 2, [SimpleAIChase] = 2, [SpikesAIChase] = 2,
            [Begetor] = 2, [Brood] = 2, [ThirdBossMinion] = 2, [Coin] = 2, [Rampage] = 2, [Star] = 2,
        };

        /// <summary>Kinds whose spikes are a separate sprite that spreads out and hides.</summary>
        public static readonly IReadOnlyList<string> Spiked = [SpikesChase, SpikesAIChase];

        public static string Body(string kind, int skin) => $"Enemy/{kind}/{skin}";
        public static string Spike(string kind, int skin) => $"Enemy/{kind}/Spike/{skin}";
    }

    public static class Bonus
    {
        public const string RampageToken = "Bonus/RampageToken";
        public const string StarToken = "Bonus/StarToken";
    }

    public static class Effect
    {
        public const string HitSpark = "Effect/Hit/Spark";
        public const string HitFlash = "Effect/Hit/Flash";
        public const string HitRing = "Effect/Hit/Ring";
        public const string Flame = "Effect/Fire/Flame";
        public const string FlameBack = "Effect/Fire/FlameBack";
        public const string Ember = "Effect/Fire/Ember";
        public const string Smoke = "Effect/Smoke";
        /// <summary>Even along its height with the pivot at its base: scale y to the beam's length.</summary>
        public const string LaserBeam = "Effect/Laser/Beam";
        public const string LaserSpark = "Effect/Laser/Spark";
        public const string LaserMuzzle = "Effect/Laser/Muzzle";
        public const string RampageOuterGlow = "Effect/Rampage/OuterGlow";
        public const string RampageInnerGlow = "Effect/Rampage/InnerGlow";
        public const string LightDefault = "Effect/Light/Default";
        public const string LightBonus = "Effect/Light/Bonus";
        public const string LightFire = "Effect/Light/Fire";
        public const string LightWinter = "Effect/Light/Winter";
        public const string GateDebris = "Effect/GateDebris";
        public const string Sparkle = "Effect/Sparkle";
    }

    public static class Coin
    {
        /// <summary>Frame 0 faces the viewer; frames 1 to 3 turn it edge-on, for a spinning coin.</summary>
        public static string Spin(int frame) => $"Coin/Spin/{frame}";
        public const int SpinFrames = 4;
    }

    public static class Boss
    {
        public const string First = "Boss/First/Body";
        /// <summary>The first boss in parts for its walk: the shell with its head, the legs of each side and each pincer.</summary>
        public const string FirstShell = "Boss/First/Shell";
        public const string FirstLegsLeft = "Boss/First/LegsLeft";
        public const string FirstLegsRight = "Boss/First/LegsRight";
        public const string FirstPincerLeft = "Boss/First/PincerLeft";
        public const string FirstPincerRight = "Boss/First/PincerRight";
        public const string SecondHead = "Boss/Second/Head";
        public const string SecondBody = "Boss/Second/Body";
        public const string SecondTail = "Boss/Second/Tail";
        public const string ThirdHead = "Boss/Third/Head";
        public const string ThirdHandLeft = "Boss/Third/HandLeft";
        public const string ThirdHandRight = "Boss/Third/HandRight";
        public const string ThirdFireBreath = "Boss/Third/FireBreath";
        /// <summary>The blades of the third boss's own ring, thrown at the hero as its health falls.</summary>
        public const string ThirdBlade = "Boss/Third/Blade";
    }

    public static class Field
    {
        /// <summary>Level ranges that share a background, as (first, last) level.</summary>
        public static readonly IReadOnlyList<(int First, int Last)> BackgroundRanges =
            [(1, 10), (11, 20), (21, 30), (31, 40), (41, 50), (51, 61)];

        public static string Background(int first, int last) => $"Field/Background/{first}-{last}";

        /// <summary>The background of a level number; the endless level uses the last range's.</summary>
        public static string BackgroundForLevel(int level)
        {
            foreach (var (first, last) in BackgroundRanges)
                if (level <= last) return Background(first, last);
            var (f, l) = BackgroundRanges[^1];
            return Background(f, l);
        }

        public const string Gate = "Field/Gate";
        public const string Wall = "Field/Wall";
        public const string Obstacle = "Field/Obstacle";
    }

    public static class Menu
    {
        public const string Podium = "Menu/Podium";
        public const string HeroFrame = "Menu/HeroFrame";
        public const string HeroSlot = "Menu/HeroSlot";
        public const string HeroSlotSelected = "Menu/HeroSlotSelected";
        public const string UpgradePanel = "Menu/UpgradePanel";
        public const string UpgradeStrip = "Menu/UpgradeStrip";
        public const string ProgressLightOn = "Menu/ProgressLight/On";
        public const string ProgressLightOff = "Menu/ProgressLight/Off";
        public const string CoinBasket = "Menu/CoinBasket";
        public const string CoinBasketCoins = "Menu/CoinBasketCoins";
        public const string UpgradeMarker = "Menu/UpgradeMarker";
        public const string TapHint = "Menu/TapHint";
    }

    public static class Icon
    {
        public const string Coin = "Icon/Coin";
        public const string Energy = "Icon/Energy";
        public const string Settings = "Icon/Settings";
        public const string Video = "Icon/Video";
        public const string Lock = "Icon/Lock";
        public const string Plus = "Icon/Plus";
        public const string Gift = "Icon/Gift";
        public const string Heart = "Icon/Heart";
    }

    public static class Hud
    {
        public const string ProgressFrame = "Hud/ProgressFrame";
        public const string ProgressFill = "Hud/ProgressFill";
        public const string Cross = "Hud/Cross";
        public const string TimerRing = "Hud/TimerRing";
        public const string TimerBack = "Hud/TimerBack";
        public const string LevelPicture = "Hud/LevelPicture";
        public const string LevelPictureCurrent = "Hud/LevelPicture/Current";
        public const string LevelPictureDone = "Hud/LevelPicture/Done";
        public const string LevelPictureBoss = "Hud/LevelPicture/Boss";
        public const string BossIconFirst = "Hud/BossIcon/First";
        public const string BossIconSecond = "Hud/BossIcon/Second";
        public const string BossIconThird = "Hud/BossIcon/Third";
        public const string RampageTimer = "Hud/RampageTimer";
    }

    public static class Screen
    {
        public const string Victory = "Screen/Victory";
        public const string Defeat = "Screen/Defeat";
        public const string Continue = "Screen/Continue";
        public const string StartupEmblem = "Screen/StartupEmblem";
        public const string Popup = "Screen/Popup";
        public const string RatePanel = "Screen/RatePanel";
        public const string AdFrame = "Screen/AdFrame";
    }

    public static class Button
    {
        public const string Continue = "Button/Continue";
        public const string FreeRevive = "Button/FreeRevive";
        public const string Pause = "Button/Pause";
        public const string Collect = "Button/Collect";
        public const string CollectX3 = "Button/CollectX3";
        public const string CollectX3Free = "Button/CollectX3Free";
        public const string CollectX10 = "Button/CollectX10";
        public const string Close = "Button/Close";
        public const string Play = "Button/Play";
        public const string Upgrade = "Button/Upgrade";
        public const string UpgradeMax = "Button/UpgradeMax";
        public const string Settings = "Button/Settings";
        public const string Round = "Button/Round";
    }

    /// <summary>The house advert of the desktop's stand-in ad networks, under the names the adverts look for.</summary>
    public static class Ads
    {
        public const string HouseKeyArt = Corvane.AdsSystem.StandIn.HouseAdvert.KeyArtSprite;
        public const string HouseIcon = Corvane.AdsSystem.StandIn.HouseAdvert.IconSprite;
        public const string Rounded = Corvane.AdsSystem.StandIn.HouseAdvert.RoundedSprite;
        public const string PlayButton = Corvane.AdsSystem.StandIn.HouseAdvert.PlayButtonSprite;
    }

    public static class Tutorial
    {
        public const string Hand = "Tutorial/Hand";
        public const string Arrow = "Tutorial/Arrow";
    }

    public static class UI
    {
        public const string Panel = "UI/Panel";
        public const string Button = "UI/Button";
        public const string WhitePixel = "UI/WhitePixel";
        public const string SoftCircle = "UI/SoftCircle";
        public const string Circle = "UI/Circle";
        public const string Ring = "UI/Ring";
        public const string Spinner = "UI/Spinner";
        public const string Shadow = "UI/Shadow";
    }
}
