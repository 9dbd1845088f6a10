using Whirlguard.Game.Enemies;
using Whirlguard.Game.Menu;

namespace Whirlguard.Game.Tests.Enemies;

/// <summary>
/// The label table is one for the process, shared by every test that formats a health: these run alone, after
/// the others, so that no clash from a test running alongside replaces an entry between two reads.
/// </summary>
[Collection(HealthLabelTable.Name)]
public sealed class HealthLabelTextTests
{
    /// <summary>
    /// Every health from below zero to far past the thousands, asked twice over so that entries made, replaced
    /// by clashing values and made again are all read back: each text is exactly the counter format's.
    /// </summary>
    [Fact]
    public void Label_texts_are_the_counter_format_whatever_was_asked_before()
    {
        for (int round = 0; round < 2; round++)
            for (int health = -1500; health < 400_000; health += round == 0 ? 7 : 3)
                Assert.Equal(TextFormat.FormatInteger(health), HealthLabelText.For(health));
        Assert.Equal(TextFormat.FormatInteger(int.MaxValue), HealthLabelText.For(int.MaxValue));
    }

    [Theory]
    [InlineData(1200, 1299)]
    [InlineData(999_900, 999_999)]
    [InlineData(42, 42)]
    public void Healths_that_read_the_same_share_one_text(int first, int second)
    {
        Assert.Same(HealthLabelText.For(first), HealthLabelText.For(second));
    }
}

[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class HealthLabelTable
{
    public const string Name = "The health label table";
}
