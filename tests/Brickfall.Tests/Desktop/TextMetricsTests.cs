/*
 * Checks text widths worked out from a table of character widths at a base size, with no font
 * loaded. A width scales by size over base size, and tabular mode gives each digit the widest
 * digit's width.
 */
using Brickfall.Desktop;

namespace Brickfall.Tests.Desktop;

public class TextMetricsTests
{
    // A font at base size 100 where "1" is narrow and "8" is the widest digit.
    private static readonly TextMetrics Metrics = new(100, new Dictionary<char, float>
    {
        ['0'] = 50,
        ['1'] = 30,
        ['2'] = 48,
        ['3'] = 48,
        ['4'] = 52,
        ['5'] = 48,
        ['6'] = 50,
        ['7'] = 44,
        ['8'] = 55,
        ['9'] = 50,
        ['A'] = 60,
        [' '] = 25,
        ['?'] = 40,
    });

    [Fact]
    public void Tabular_digits_give_every_number_of_the_same_length_one_width()
    {
        Assert.Equal(Metrics.Measure("888", 40, true), Metrics.Measure("111", 40, true));
        // Three digits at 55 wide, scaled by 40/100, make 66. Without tabular digits 111 would
        // take only 36.
        Assert.Equal(3 * 55 * 0.4f, Metrics.Measure("111", 40, true), 3);
        Assert.True(Metrics.Measure("111", 40, false) < Metrics.Measure("888", 40, false));
    }

    [Fact]
    public void Widths_scale_with_the_size_and_unknown_characters_take_the_question_mark()
    {
        Assert.Equal(2 * Metrics.Measure("A 1", 20, false), Metrics.Measure("A 1", 40, false), 3);
        // The table has no é, so it is measured as the question mark: 40 at half size, or 20.
        Assert.Equal(Metrics.Measure("?", 50, false), Metrics.Measure("é", 50, false));
    }
}
