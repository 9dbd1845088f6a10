namespace Whirlguard.Engine.Platform;

/// <summary>
/// Marks a static field that is process-wide on purpose and not part of any run's state: the run state's own
/// roots, and values that never change once made (tables computed from constants, caches of pure functions).
/// The reason says which. Every other static value lives in a layer's state object.
/// </summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class ProcessWideAttribute(string reason) : Attribute
{
    public string Reason { get; } = reason;
}
