/*
 * Checks getDisplayNumber in both notations against fixed values and then at each suffix boundary.
 * Both forms cut to three digits and never round up. Each suffix covers three powers of ten, so
 * its slot in intName times three is the exponent at which it begins.
 */
using System.Globalization;
using Brakka.Game;

namespace Brakka.Tests;

/// <summary>Both ways of writing a number for the player: the suffixes, and powers of ten with the same three digits.</summary>
public class NumberNotationTests
{
    /// <summary>
    /// A new number for each call, so neither notation can affect the other.
    /// </summary>
    static string Shown(double value, big_int_zarn.Notation notation) => new big_int_zarn { storedInt = value }.getDisplayNumber(notation);

    /// <summary>
    /// 1999 shows as 1.99K, not 2.00K, because further digits are cut off. The decimals shrink as
    /// the whole part grows: 1.23M, 12.3K, 123K. The values are strings so that the exact text is
    /// parsed in the test.
    /// </summary>
    [Theory]
    [InlineData("0", "0", "0")]
    [InlineData("7", "7", "7")]
    [InlineData("999", "999", "999")]
    [InlineData("1000", "1.00K", "1.00e3")]
    [InlineData("1999", "1.99K", "1.99e3")]
    [InlineData("12345", "12.3K", "1.23e4")]
    [InlineData("123456", "123K", "1.23e5")]
    [InlineData("1234567", "1.23M", "1.23e6")]
    [InlineData("999999999999999", "999T", "9.99e14")]
    [InlineData("1E+15", "1.00q", "1.00e15")]
    [InlineData("1234567890123456", "1.23q", "1.23e15")]
    [InlineData("12345678901234567", "12.3q", "1.23e16")]
    [InlineData("1.23456E+17", "123q", "1.23e17")]
    [InlineData("1.5E+33", "1.50d", "1.50e33")]
    [InlineData("1.5E+42", "1.50aa", "1.50e42")]
    [InlineData("9.99E+116", "999yy", "9.99e116")]
    [InlineData("1E+117", "1.00zz", "1.00e117")]
    [InlineData("1E+120", "1.00aaa", "1.00e120")]
    [InlineData("2.5E+195", "2.50zzz", "2.50e195")]
    [InlineData("9.99E+197", "999zzz", "9.99e197")]
    // Past the last suffix the suffixes have nothing left to name the size; the exponent still does.
    [InlineData("1E+198", "1.00", "1.00e198")]
    [InlineData("1.7976931348623157E+308", "179", "1.79e308")]
    [InlineData("-1234", "-1.23K", "-1.23e3")]
    public void Each_notation_writes_the_value_its_own_way(string value, string suffixes, string scientific)
    {
        // The invariant culture reads the point as the decimal sign whatever the machine's
        // settings are.
        double v = double.Parse(value, CultureInfo.InvariantCulture);
        Assert.Equal((suffixes, scientific), (Shown(v, big_int_zarn.Notation.suffixes), Shown(v, big_int_zarn.Notation.scientific)));
    }

    [Fact]
    public void At_every_suffix_boundary_the_exponent_is_three_times_the_slot()
    {
        // Slot 65 begins at 1e195 and is the last one with a suffix; 1e198 already shows none.
        for (int slot = 1; slot <= 65; slot++)
        {
            // Parsed from text to get the double nearest to the power of ten. A computed power
            // could land slightly below it, and cutting digits would then show 9.99 instead of
            // 1.00.
            double at = double.Parse("1e" + 3 * slot, CultureInfo.InvariantCulture);
            // The largest three-digit value under the boundary. For slot 2 it is 9.99e5, shown as
            // 999K and 9.99e5, while 1e6 itself shows as 1.00M and 1.00e6.
            double below = double.Parse("9.99e" + (3 * slot - 1), CultureInfo.InvariantCulture);
            Assert.Equal("1.00" + big_int_zarn.intName[slot], Shown(at, big_int_zarn.Notation.suffixes));
            Assert.Equal("1.00e" + 3 * slot, Shown(at, big_int_zarn.Notation.scientific));
            // Below the first suffix both forms show the number itself (the table above has it).
            if (slot == 1) continue;
            // Just below the boundary the previous slot's suffix must still be used.
            Assert.Equal("999" + big_int_zarn.intName[slot - 1], Shown(below, big_int_zarn.Notation.suffixes));
            Assert.Equal("9.99e" + (3 * slot - 1), Shown(below, big_int_zarn.Notation.scientific));
        }
    }

    [Fact]
    public void The_plain_display_is_the_suffix_form()
    {
        // The two notations differ for this value, 1.50aa against 1.50e42, so the comparison does
        // tell which one the call without an argument uses.
        var value = new big_int_zarn { storedInt = 1.5e42 };
        Assert.Equal(value.getDisplayNumber(big_int_zarn.Notation.suffixes), value.getDisplayNumber());
    }
}
