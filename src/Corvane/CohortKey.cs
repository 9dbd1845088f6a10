/*
 * Names the A/B cohorts as compile-time strings, which can therefore also serve as case labels.
 * Since nameof ties each text to its identifier, renaming a field changes the string too, and a
 * value stored or sent under the old name no longer compares equal.
 */
namespace Corvane;

/// <summary>The A/B cohort names; each text equals its field's name.</summary>
public static class CohortKey
{
    public const string DEFAULT = nameof(DEFAULT);
    public const string TEST_WITHOUT_SKIPLEVEL = nameof(TEST_WITHOUT_SKIPLEVEL);
    public const string TEST_LEVEL_COMPLEXITY = nameof(TEST_LEVEL_COMPLEXITY);
    public const string TEST_HARD_REWARDED = nameof(TEST_HARD_REWARDED);
    public const string TEST_DAILY_REWARD = nameof(TEST_DAILY_REWARD);
    public const string TEST_NEW_PLATFORM = nameof(TEST_NEW_PLATFORM);
    public const string TEST_SCALE_WORLD = nameof(TEST_SCALE_WORLD);
    public const string TEST_FREE_FIRST_REWARD = nameof(TEST_FREE_FIRST_REWARD);
    public const string TEST_TUTORIAL = nameof(TEST_TUTORIAL);
    public const string TEST_LIMITED_REWARD = nameof(TEST_LIMITED_REWARD);
    public const string TEST_5LEVEL_UPGRADE = nameof(TEST_5LEVEL_UPGRADE);
    public const string TEST_IMPROVE_BLADES_OFFER = nameof(TEST_IMPROVE_BLADES_OFFER);
}
