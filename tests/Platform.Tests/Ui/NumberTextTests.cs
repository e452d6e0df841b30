using System.Globalization;
using Xunit;

namespace Platform.Tests.Ui;

/// <summary>A label showing a number: the text is the number's, and a new score in play makes no new string.</summary>
public sealed class NumberTextTests
{
    public static TheoryData<int> Numbers() => [0, 7, 299, 300, 512, 999, 1000, 123456, -1, -40];

    [Theory]
    [MemberData(nameof(Numbers))]
    public void A_label_shows_the_number_it_was_given(int value)
    {
        var label = new Label { Text = "before" };

        label.SetNumber(value);

        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), label.Text);
    }

    /// <summary>Numbers a score reaches, above the few the runtime keeps the texts of once written.</summary>
    public static TheoryData<int> Scores() => [0, 12, 300, 641, 999];

    [Theory]
    [MemberData(nameof(Scores))]
    public void Showing_a_new_score_allocates_nothing(int value)
    {
        var label = new Label();
        label.SetNumber(value == 0 ? 1 : 0);

        long start = GC.GetAllocatedBytesForCurrentThread();
        label.SetNumber(value);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - start;

        Assert.True(bytes == 0, $"{bytes} bytes for {value}");
    }
}
