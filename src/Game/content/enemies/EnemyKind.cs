namespace Whirlguard.Game.Content.Enemies;

/// <summary>
/// How one enemy kind is made: its art, body size, where its health plate sits, its physics layer, its
/// reward, and which of the optional parts it carries (its mover and pace are the template's). Sizes are
/// world units (the art is drawn at 128 pixels per unit); the plate is the dark oval of the art that the
/// health number is written on.
/// </summary>
internal sealed record EnemyKind(
    string Name,
    string ArtKind,
    IReadOnlyList<Color> SkinTints,
    float ColliderRadius,
    float PlateY,
    float PlateHalfWidth,
    int Layer,
    int CoinsPerKill = 3,
    bool DropsBlades = true,
    SpikeLayout? Spikes = null)
{
    /// <summary>The label's text height: the plate is about two thirds as tall as it is wide.</summary>
    public float LabelHeight => PlateHalfWidth * 1.3f;
}

/// <summary>The spikes round a spiked body: how many, the radius of their sockets, and the first one's angle (clockwise from up).</summary>
internal sealed record SpikeLayout(int Count, float SocketRadius, float FirstAngle);
