using System.Numerics;
using Whirlguard.Game.Progress;

namespace Whirlguard.Game.Enemies;

/// <summary>
/// The spawn line around the visible screen, <see cref="outScreenOffset"/> outside its edges, and the spawn
/// point of each side. The field is symmetric about the world origin, so two numbers describe the line. They
/// are measured once, at application launch, from the main camera and are never measured again: a later
/// change of the view does not move the spawn line.
/// </summary>
public static class EnemySpawnSides
{
    public const float DefaultOutScreenOffset = 1f;

    /// <summary>The view the game is designed for: orthographic size 5 in portrait.</summary>
    private const float DesignOrthographicSize = 5f;

    public static float outScreenOffset { get => State.outScreenOffset; set => State.outScreenOffset = value; }
    public static float XSpawnPoint { get => State.XSpawnPoint; set => State.XSpawnPoint = value; }
    public static float YSpawnPoint { get => State.YSpawnPoint; set => State.YSpawnPoint = value; }

    /// <summary>This class's process-wide values for the current run (see GameState).</summary>
    private sealed class ProcessState
    {
        public float outScreenOffset = DefaultOutScreenOffset;
        public float XSpawnPoint;
        public float YSpawnPoint;
        public bool _defined;
    }

    private static ProcessState State => GameState.Current.Feature<ProcessState>();

    public static bool IsDefined => State._defined;

    public static void Reset() => GameState.Current.ResetFeature<ProcessState>();

    /// <summary>Measures the spawn line from the top-right corner of the main camera's view.</summary>
    public static void DefineSpawnRange(Runtime runtime)
    {
        var corner = GetScreenDimensions(runtime);
        XSpawnPoint = corner.X + outScreenOffset;
        YSpawnPoint = corner.Y + outScreenOffset;
        State._defined = true;
    }

    /// <summary>
    /// Measures the line unless launch has done so already; spawners call it, so that a run started without
    /// the launcher still has its enemies come from outside the screen rather than from the origin.
    /// </summary>
    public static void DefineSpawnRangeIfMissing(Runtime runtime)
    {
        if (!State._defined) DefineSpawnRange(runtime);
    }

    /// <summary>
    /// The world point of the screen's top-right pixel as the main camera sees it. Without a camera, the
    /// designed view on this screen is taken, with a warning.
    /// </summary>
    public static Vector2 GetScreenDimensions(Runtime runtime)
    {
        var screen = runtime.Screen;
        var camera = runtime.MainCamera;
        if (camera != null) return camera.ScreenToWorldPoint(new Vector2(screen.Width, screen.Height));
        Log.Warning("EnemySpawnSides: no main camera; the spawn line follows the designed view");
        float aspect = screen.Height == 0 ? 9f / 16f : (float)screen.Width / screen.Height;
        return new Vector2(DesignOrthographicSize * aspect, DesignOrthographicSize);
    }

    public static Vector2 GetTopPosition() => new(Rng.Range(-XSpawnPoint, XSpawnPoint), YSpawnPoint);
    public static Vector2 GetBottomPosition() => new(Rng.Range(-XSpawnPoint, XSpawnPoint), -YSpawnPoint);
    public static Vector2 GetRightPosition() => new(XSpawnPoint, Rng.Range(-YSpawnPoint, YSpawnPoint));
    public static Vector2 GetLeftPosition() => new(-XSpawnPoint, Rng.Range(-YSpawnPoint, YSpawnPoint));

    public static Vector2 GetCorner(Enums.SpawnSide corner)
    {
        switch (corner)
        {
            case Enums.SpawnSide.TopRightCorner: return new Vector2(XSpawnPoint, YSpawnPoint);
            case Enums.SpawnSide.TopLeftCorner: return new Vector2(-XSpawnPoint, YSpawnPoint);
            case Enums.SpawnSide.BottomRightCorner: return new Vector2(XSpawnPoint, -YSpawnPoint);
            case Enums.SpawnSide.BottomLeftCorner: return new Vector2(-XSpawnPoint, -YSpawnPoint);
            default:
                Log.Error("Unexpected corner");
                return Vector2.Zero;
        }
    }

    /// <summary>One of the eight concrete sides, each as likely; never <see cref="Enums.SpawnSide.Random"/> itself.</summary>
    public static Vector2 GetRandomSpawnPosition() =>
        GetSpawnPosition((Enums.SpawnSide)Rng.Range((int)Enums.SpawnSide.Top, (int)Enums.SpawnSide.BottomLeftCorner + 1));

    /// <summary>The point of a side; <see cref="Enums.SpawnSide.Random"/> picks a new side on every call.</summary>
    public static Vector2 GetSpawnPosition(Enums.SpawnSide side)
    {
        switch (side)
        {
            case Enums.SpawnSide.Top: return GetTopPosition();
            case Enums.SpawnSide.Bottom: return GetBottomPosition();
            case Enums.SpawnSide.Right: return GetRightPosition();
            case Enums.SpawnSide.Left: return GetLeftPosition();
            case Enums.SpawnSide.TopRightCorner:
            case Enums.SpawnSide.TopLeftCorner:
            case Enums.SpawnSide.BottomRightCorner:
            case Enums.SpawnSide.BottomLeftCorner:
                return GetCorner(side);
            case Enums.SpawnSide.Random: return GetRandomSpawnPosition();
            default:
                Log.Error("Unexpected spawn side");
                return Vector2.Zero;
        }
    }
}
