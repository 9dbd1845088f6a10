namespace Whirlguard.Engine.Core;

/// <summary>
/// Marks a behaviour's reference field that a scene may leave unset on purpose: the behaviour finds the object
/// itself when it wakes or starts, or works without it. Every other reference field must be set by the time the
/// scene's behaviours have started (see <see cref="SceneWiring"/>).
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class OptionalReferenceAttribute(string why = "") : Attribute
{
    public string Why { get; } = why;
}
