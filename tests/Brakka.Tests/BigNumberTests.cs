/*
 * Tests big_int_zarn, a number held as a double in storedInt: how it is shown in three digits with
 * a suffix, how text is read back, and how it is added, multiplied and compared. Display and
 * parsing use the same suffixes, in which each step stands for a further factor of a thousand. The
 * first class checks the suffix table and the shown text, the second the reading and the round
 * trip through text, the third the arithmetic, where products and quotients are rounded down and
 * sums are not.
 */
using System.Globalization;
using Brakka.Engine;
using Brakka.Game;

namespace Brakka.Tests;

/// <summary>
/// One test here counts the bytes its thread allocates, hence the named collection; tests of one
/// xUnit collection do not run in parallel with each other.
/// </summary>
[Collection(CountedAllocations.Name)]
public class BigNumberDisplayTests
{
    static big_int_zarn Of(double value) => new() { storedInt = value };

    /// <summary>
    /// The power of ten splits by three: the quotient picks the suffix and the remainder the digits
    /// before the point. For 1.23456e17, 17 = 3 × 5 + 2, so suffix 5, "q", and three digits:
    /// "123q".
    /// </summary>
    [Theory]
    // The worked examples, value by value.
    [InlineData(0d, "0")]
    [InlineData(999d, "999")]
    [InlineData(1000d, "1.00K")]
    [InlineData(1234d, "1.23K")]
    [InlineData(12345d, "12.3K")]
    [InlineData(123456d, "123K")]
    [InlineData(1234567d, "1.23M")]
    [InlineData(100000000000000d, "100T")]
    [InlineData(1234567890123456d, "1.23q")]
    [InlineData(12345678901234567d, "12.3q")]
    [InlineData(1.23456e17, "123q")]
    [InlineData(1.23456e18, "1.23Q")]
    [InlineData(1.2345e42, "1.23aa")]
    // Digits are cut, never rounded up.
    [InlineData(1999d, "1.99K")]
    [InlineData(12399d, "12.3K")]
    [InlineData(999999d, "999K")]
    [InlineData(1999999999d, "1.99B")]
    // The last 15-digit value stays plain; the first 16-digit one switches to the exponent form.
    [InlineData(999999999999999d, "999T")]
    [InlineData(1000000000000000d, "1.00q")]
    [InlineData(1999999999999990d, "1.99q")]
    // Sixteen digits are first cut to fifteen by the text form itself, which may carry over.
    [InlineData(1999999999999999d, "2.00q")]
    // Suffix boundaries of both branches.
    [InlineData(1000000d, "1.00M")]
    [InlineData(999999999999d, "999B")]
    [InlineData(1000000000000d, "1.00T")]
    [InlineData(9.99999e17, "999q")]
    [InlineData(9.99999e41, "999D")]
    [InlineData(1.23456e39, "1.23D")]
    [InlineData(1.23456e117, "1.23zz")]
    [InlineData(9.99999e119, "999zz")]
    [InlineData(1.23456e120, "1.23aaa")]
    [InlineData(1.23456e195, "1.23zzz")]
    [InlineData(1.23456e197, "123zzz")]
    // Past "zzz" there is no suffix left: the leading digits alone.
    [InlineData(1.23456e198, "1.23")]
    [InlineData(1.23456e301, "12.3")]
    [InlineData(double.MaxValue, "179")]
    // A mantissa shorter than three digits is filled with zeros.
    [InlineData(2e15, "2.00q")]
    [InlineData(2.5e16, "25.0q")]
    [InlineData(1e45, "1.00bb")]
    // Values the game only holds in passing.
    [InlineData(-1234d, "-1.23K")]
    [InlineData(-5d, "-5")]
    [InlineData(0.5d, "0.5")]
    [InlineData(1234.75d, "1.23K")]
    [InlineData(1e-7, "1E-07")]
    [InlineData(double.PositiveInfinity, "Infinity")]
    [InlineData(double.NegativeInfinity, "-Infinity")]
    [InlineData(double.NaN, "NaN")]
    public void shows_at_most_three_cut_digits_and_the_magnitude(double value, string shown)
    {
        Assert.Equal(shown, Of(value).getDisplayNumber());
    }

    /// <summary>
    /// Position k names 10 to the power 3k, so order and case matter: "q" is 10^15 and "Q" 10^18.
    /// 14 short names and twice 26 letter names make 66, with "aa" at 14 for 10^42 and "zzz" at 65
    /// for 10^195.
    /// </summary>
    static readonly string[] expectedSuffixes =
        new[] { "", "K", "M", "B", "T", "q", "Q", "s", "S", "O", "N", "d", "U", "D" }
            .Concat("aa bb cc dd ee ff gg hh ii jj kk ll mm nn oo pp qq rr ss tt uu vv ww xx yy zz".Split(' '))
            .Concat("aaa bbb ccc ddd eee fff ggg hhh iii jjj kkk lll mmm nnn ooo ppp qqq rrr sss ttt uuu vvv www xxx yyy zzz".Split(' '))
            .ToArray();

    /// <summary>For every named magnitude from M on: just below it, and one, ten and a hundred of it.</summary>
    public static IEnumerable<object[]> EverySuffixBoundary()
    {
        for (int k = 2; k < expectedSuffixes.Length; k++)
        {
            // Parsing the text gives the double nearest to it, which repeated multiplying by ten
            // might miss; the invariant culture keeps the point a decimal point everywhere.
            double Value(string text) => double.Parse(text, CultureInfo.InvariantCulture);
            // For k = 2 this is 999999.9, shown as "999K": cutting must not carry it up to
            // "1.00M".
            yield return new object[] { Value("9.999999E" + (3 * k - 1)), "999" + expectedSuffixes[k - 1] };
            yield return new object[] { Value("1.234567E" + 3 * k), "1.23" + expectedSuffixes[k] };
            yield return new object[] { Value("1.234567E" + (3 * k + 1)), "12.3" + expectedSuffixes[k] };
            yield return new object[] { Value("1.234567E" + (3 * k + 2)), "123" + expectedSuffixes[k] };
        }
    }

    [Theory]
    [MemberData(nameof(EverySuffixBoundary))]
    public void every_suffix_takes_over_exactly_at_its_power_of_a_thousand(double value, string shown)
    {
        Assert.Equal(shown, Of(value).getDisplayNumber());
    }

    [Fact]
    public void a_counter_gets_a_new_text_only_when_its_display_changes()
    {
        using var game = new TestGame();
        var controller = game.Controller;
        var text = controller.txtGold!;
        var value = Of(1_234);
        value.showDisplayNumber(text);
        var shown = text.Text;
        Assert.Equal("1.23K", shown);
        // 1,239 cuts to the same three digits: the counter keeps its string and nothing new is made.
        value.storedInt = 1_239;
        value.showDisplayNumber(text);
        // The call before this one brought the counter up to 1,239 and took any first-time cost,
        // so only a repeated showing is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        value.showDisplayNumber(text);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(shown, text.Text);
        value.storedInt = -2.5e20;
        value.showDisplayNumber(text);
        Assert.Equal("-250Q", text.Text);
        // Infinity has no digits to cut, so the counter must show the same word as
        // getDisplayNumber.
        value.storedInt = double.PositiveInfinity;
        value.showDisplayNumber(text);
        Assert.Equal(value.getDisplayNumber(), text.Text);
    }

    [Fact]
    public void the_suffix_table_has_sixty_six_names_and_then_empty_slots()
    {
        Assert.Equal(160, big_int_zarn.intName.Count);
        Assert.Equal(expectedSuffixes, big_int_zarn.intName.Take(66));
        Assert.All(big_int_zarn.intName.Skip(66), Assert.Null);
    }

    [Fact]
    public void a_fresh_value_is_zero()
    {
        var value = new big_int_zarn();
        Assert.Equal(0d, value.getFlatNumber());
        Assert.Equal("0", value.getDisplayNumber());
        // Negative zero can print as "-0" in .NET's own formatting; the display must drop the
        // sign.
        Assert.Equal("0", new big_int_zarn { storedInt = -0d }.getDisplayNumber());
    }
}

public class BigNumberParseTests
{
    /// <summary>
    /// Suffixes are case-sensitive, an unknown one such as "xyz" leaves the bare number, and the E
    /// of "1E+15" belongs to the number and is no suffix.
    /// </summary>
    [Theory]
    [InlineData("10", 10d)]
    [InlineData("1.5K", 1500d)]
    [InlineData("2aa", 2e42)]
    [InlineData("7q", 7e15)]
    [InlineData("7Q", 7e18)]
    [InlineData("1.2345678901234567E+20", 1.2345678901234567E+20)]
    [InlineData("5xyz", 5d)]
    [InlineData("3zzz", 3e195)]
    [InlineData("4D", 4e39)]
    [InlineData("-5", -5d)]
    [InlineData("1E+15", 1e15)]
    [InlineData("Infinity", double.PositiveInfinity)]
    [InlineData("-Infinity", double.NegativeInfinity)]
    public void reads_the_number_and_its_suffix(string text, double expected)
    {
        var value = new big_int_zarn();
        value.setAngka(text);
        Assert.Equal(expected, value.getFlatNumber());
    }

    [Fact]
    public void parsed_thousands_show_with_two_decimals()
    {
        var value = new big_int_zarn();
        value.setAngka("1.5K");
        Assert.Equal("1.50K", value.getDisplayNumber());
    }

    [Theory]
    [InlineData("")]
    [InlineData("K")]
    [InlineData("abc")]
    [InlineData(".aa")]
    public void text_without_a_number_stores_zero_and_logs(string text)
    {
        var log = new Log();
        // Starts at 42 so that the zero checked below must come from setAngka and not from a fresh
        // value.
        var value = new big_int_zarn { storedInt = 42 };
        value.setAngka(text, log);
        Assert.Equal(0d, value.getFlatNumber());
        Assert.True(log.Contains("Zarn: big_int_zarn.setAngka"));
    }

    /// <summary>Doubles from every corner: long mantissas, tiny, huge, negative, integral and not.</summary>
    public static IEnumerable<object[]> AwkwardDoubles()
    {
        // 9007199254740993 is 2^53 + 1, which no double holds, so it is already rounded here. NaN
        // is left out.
        double[] fixedOnes =
        {
            1.2345678901234567E+20, 1500, 0.1 + 0.2, 123456789012345678, 9007199254740993,
            double.MaxValue, double.Epsilon, -7, 1e15, 999999999999999, 2.2250738585072009E-308, -0d,
            double.PositiveInfinity, double.NegativeInfinity,
        };
        foreach (var d in fixedOnes) yield return new object[] { d };
        // The fixed seed repeats the same cases in each run. NextInt64 gives no negative numbers,
        // so the sign bit stays clear and the negative cases come from the list above; patterns
        // for infinity or NaN are skipped.
        var random = new Random(7);
        for (int i = 0; i < 200; i++)
        {
            double d = BitConverter.Int64BitsToDouble(random.NextInt64());
            if (double.IsFinite(d)) yield return new object[] { d };
        }
    }

    [Theory]
    [MemberData(nameof(AwkwardDoubles))]
    public void the_round_trip_text_reads_back_to_the_identical_double(double stored)
    {
        var read = new big_int_zarn();
        read.setAngka(new big_int_zarn { storedInt = stored }.toRoundTripText());
        // Compares bits, since 0 and -0 are equal as doubles and a lost sign would go unseen.
        Assert.Equal(BitConverter.DoubleToInt64Bits(stored), BitConverter.DoubleToInt64Bits(read.getFlatNumber()));
    }
}

public class BigNumberArithmeticTests
{
    static big_int_zarn Of(double value) => new() { storedInt = value };

    /// <summary>
    /// 5 × 1.5 is 7.5 and becomes 7, while -7.5 becomes -8: rounding goes toward minus infinity and
    /// not toward zero.
    /// </summary>
    [Theory]
    [InlineData(5d, 1.5f, 7d)]
    [InlineData(100d, 1.1f, 110d)]
    [InlineData(1000d, 1.1f, 1100d)]
    [InlineData(-5d, 1.5f, -8d)]
    [InlineData(3d, 0.3f, 0d)]
    // The factor is the float 1.1 widened: 1e9 × 1.100000023841858 = 1100000023.84…
    [InlineData(1e9, 1.1f, 1100000023d)]
    public void a_float_factor_is_widened_then_the_product_rounds_down(double start, float factor, double expected)
    {
        var value = Of(start);
        value.mathKaliAngka_float(factor);
        Assert.Equal(expected, value.getFlatNumber());
    }

    /// <summary>
    /// The float 0.1 widens to 0.10000000149, so 10 divided by it is 99.9999985 and rounds down to
    /// 99, not 100.
    /// </summary>
    [Theory]
    [InlineData(5d, 2f, 2d)]
    [InlineData(-5d, 2f, -3d)]
    [InlineData(10d, 0.1f, 99d)]
    public void a_quotient_rounds_toward_minus_infinity(double start, float divisor, double expected)
    {
        var value = Of(start);
        value.mathBagiAngka_float(divisor);
        Assert.Equal(expected, value.getFlatNumber());
    }

    [Fact]
    public void big_number_products_round_down_and_sums_do_not_round()
    {
        var value = Of(3);
        value.mathKaliAngka(Of(2.5));
        Assert.Equal(7d, value.getFlatNumber());

        // From 7 the steps go to 7.1, back to 7, to -3 and to -2. Sums keep their fractions, so a
        // tiny binary remainder may be left, and the last check compares to 12 decimals.
        value.mathTambahAngka_float(0.1f);
        Assert.Equal(7d + 0.10000000149011612, value.getFlatNumber());
        value.mathKurangAngka_float(0.1f);
        value.mathKurangAngka(Of(10));
        value.mathTambahAngka(Of(1));
        Assert.Equal(-2d, value.getFlatNumber(), 12);
    }

    [Theory]
    // Every whole number up to 2^53 is exact in a double; a float (24 bits) or a rounding on the
    // way would lose the last digits of a large balance.
    [InlineData(9007199254740991d, 1d, 9007199254740992d)]
    [InlineData(4503599627370496d, 1d, 4503599627370497d)]
    [InlineData(16777216d, 1d, 16777217d)]
    [InlineData(123456789012345d, 987654321d, 123457776666666d)]
    [InlineData(4503599627370495d, 4503599627370497d, 9007199254740992d)]
    [InlineData(9007199254740992d, -9007199254740991d, 1d)]
    [InlineData(0d, 2251799813685249d, 2251799813685249d)]
    public void a_sum_of_whole_numbers_up_to_two_to_the_53_is_exact(double start, double added, double expected)
    {
        var value = Of(start);
        value.mathTambahAngka(Of(added));
        Assert.Equal(expected, value.getFlatNumber());
        // Taking the amount off again must give the start exactly, as each value on the way is a
        // whole number within 2^53.
        value.mathKurangAngka(Of(added));
        Assert.Equal(start, value.getFlatNumber());
    }

    /// <summary>
    /// 25 of 100 is 0.25 and not 25, and the result is not capped at 1: 3 of 2 is 1.5.
    /// </summary>
    [Fact]
    public void the_percentage_is_a_fraction()
    {
        Assert.Equal(0.25f, Of(25).mathGetPercentage(Of(100)));
        Assert.Equal(1.5f, Of(3).mathGetPercentage(Of(2)));
    }

    /// <summary>
    /// copyFrom must leave two separate values: were the instance shared, adding 5 to the gold
    /// would raise the cost to 15 too.
    /// </summary>
    [Fact]
    public void copying_takes_the_value_not_the_instance()
    {
        var gold = Of(10);
        var cost = new big_int_zarn();
        cost.copyFrom(gold);
        gold.mathTambahAngka(Of(5));
        Assert.Equal(10d, cost.getFlatNumber());
        Assert.Equal(15d, gold.getFlatNumber());
    }

    /// <summary>
    /// isBiggerThan holds for equal values too, so a price can be paid with the exact balance. With
    /// NaN both answers are false, so neither may be replaced by the negation of the other.
    /// </summary>
    [Theory]
    // value, other, ≥ other, < other
    [InlineData(5d, 5d, true, false)]
    [InlineData(4d, 5d, false, true)]
    [InlineData(6d, 5d, true, false)]
    [InlineData(double.NaN, 5d, false, false)]
    [InlineData(5d, double.NaN, false, false)]
    public void an_exact_balance_is_enough_and_nan_compares_false(double value, double other, bool atLeast, bool below)
    {
        Assert.Equal(atLeast, Of(value).isBiggerThan(Of(other)));
        Assert.Equal(below, Of(value).isSmallerThan(Of(other)));
    }

    /// <summary>
    /// isLessThanZero includes zero, while isNegativePoint is the strict test; swapping them
    /// changes the outcome only at exactly 0.
    /// </summary>
    [Theory]
    // value, ≤ 0, < 0, > 0
    [InlineData(0d, true, false, false)]
    [InlineData(-1d, true, true, false)]
    [InlineData(1d, false, false, true)]
    [InlineData(double.NaN, false, false, false)]
    public void zero_counts_as_down_but_not_as_negative(double value, bool downOrBelow, bool negative, bool positive)
    {
        Assert.Equal(downOrBelow, Of(value).isLessThanZero());
        Assert.Equal(negative, Of(value).isNegativePoint());
        Assert.Equal(positive, Of(value).isMoreThanZero());
    }
}
