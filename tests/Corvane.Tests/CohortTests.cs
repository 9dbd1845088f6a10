/*
 * Checks how a device is put into a cohort: a fixed hash of its identifier picks one of two names
 * by its lowest bit, and the chosen name is then stored and kept.
 */
namespace Corvane.Tests;

public sealed class CohortTests : LibraryTestBase
{
    /// <summary>
    /// These values must not change, since another hash would move devices to the other cohort. The
    /// empty text yields the FNV offset basis untouched.
    /// </summary>
    [Theory]
    [InlineData("", 0x811C9DC5u)]
    [InlineData("a", 0xE40C292Cu)]
    [InlineData("foobar", 0xBF9CF968u)]
    public void The_cohort_hash_is_the_fixed_FNV_1a_of_the_text(string text, uint expected) =>
        Assert.Equal(expected, StableStringHash.Fnv1a32(text));

    [Fact]
    public void Odd_hashes_take_the_second_cohort_and_devices_split_about_in_half()
    {
        // The fixed seed gives the same 4000 identifiers in each run, so the 1800 to 2200 range
        // cannot fail by chance.
        var random = new Random(7);
        int second = 0;
        const int devices = 4000;
        for (int i = 0; i < devices; i++)
        {
            var bytes = new byte[16];
            random.NextBytes(bytes);
            var id = new Guid(bytes).ToString("N");
            var cohort = UserInfo.ChooseCohort(id, "A", "B");
            Assert.Equal((StableStringHash.Fnv1a32(id) & 1) == 1 ? "B" : "A", cohort);
            if (cohort == "B") second++;
        }
        Assert.InRange(second, devices * 0.45, devices * 0.55);
    }

    [Fact]
    public void A_cohort_is_assigned_once_unless_an_update_is_asked_for()
    {
        DeviceIds.Use(DeviceIds.WithHashParity(odd: false));
        Assert.Equal(CohortKey.DEFAULT, UserInfo.Cohort);

        UserInfo.SetCohort("FIRST", "SECOND", update: false);
        Assert.Equal("FIRST", UserInfo.Cohort);
        Assert.Equal(1, PlayerPrefs.GetInt(UserInfo.CohortSetStoreKey));

        UserInfo.SetCohort("OTHER", "SECOND", update: false);
        Assert.Equal("FIRST", UserInfo.Cohort);

        UserInfo.SetCohort("OTHER", "SECOND", update: true);
        Assert.Equal("OTHER", UserInfo.Cohort);

        // An empty name leaves the stored cohort as it is.
        UserInfo.SetCohort("");
        Assert.Equal("OTHER", UserInfo.Cohort);
    }
}
