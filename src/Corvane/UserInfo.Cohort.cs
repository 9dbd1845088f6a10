namespace Corvane;

/// <summary>The user's A/B cohort: assigned once per installation from the device identifier, kept in the store.</summary>
public static partial class UserInfo
{
    public const string CohortStoreKey = "COHORT";
    public const string CohortSetStoreKey = "COHORT_SETED";

    public static string Cohort => PlayerPrefs.GetString(CohortStoreKey, CohortKey.DEFAULT);

    /// <summary>
    /// Assigns a cohort unless one was assigned before (or <paramref name="update"/> asks again): devices whose
    /// identifier hashes odd get <paramref name="secondCohort"/>, the others <paramref name="firstCohort"/>.
    /// </summary>
    public static void SetCohort(string firstCohort, string secondCohort, bool update)
    {
        SetUp();
        if (PlayerPrefs.GetInt(CohortSetStoreKey, 0) == 1 && !update) return;
        PlayerPrefs.SetInt(CohortSetStoreKey, 1);
        PlayerPrefs.SetString(CohortStoreKey, ChooseCohort(GetDeviceId(), firstCohort, secondCohort));
    }

    /// <summary>Stores the given cohort; an empty name is ignored.</summary>
    public static void SetCohort(string cohort)
    {
        if (string.IsNullOrEmpty(cohort)) return;
        PlayerPrefs.SetString(CohortStoreKey, cohort);
    }

    internal static string ChooseCohort(string deviceId, string firstCohort, string secondCohort) =>
        (StableStringHash.Fnv1a32(deviceId) & 1) == 1 ? secondCohort : firstCohort;
}
