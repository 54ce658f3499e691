/*
 * Pins down the comma-separated text that zarn_class uses for int arrays, in both directions:
 * strict about separators and the int range, lenient about white space and a sign on each piece.
 */
using Brakka.Game;

namespace Brakka.Tests;

public class ProfileIntArrayTextTests
{
    [Theory]
    [InlineData(new[] { 3, 0, 12 }, "3,0,12")]
    [InlineData(new[] { 7 }, "7")]
    [InlineData(new[] { -1, -1, 0 }, "-1,-1,0")]
    [InlineData(new[] { int.MinValue, int.MaxValue }, "-2147483648,2147483647")]
    public void arrays_are_decimal_numbers_joined_by_single_commas(int[] values, string text)
    {
        Assert.Equal(text, zarn_class.intArrayToString(values));
        Assert.Equal(values, zarn_class.stringToIntArray(text));
    }

    [Fact]
    public void a_missing_or_empty_array_has_no_text()
    {
        Assert.Null(zarn_class.intArrayToString(null));
        Assert.Null(zarn_class.intArrayToString(Array.Empty<int>()));
    }

    [Fact]
    public void pieces_may_carry_white_space_and_a_sign()
    {
        Assert.Equal(new[] { 3, -4, 5 }, zarn_class.stringToIntArray(" 3, -4,+5 "));
    }

    /// <summary>
    /// One bad piece voids the whole array instead of being skipped: "1,,2" gives null, not 1 and
    /// 2. The last case is one past int.MaxValue.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("1,,2")]
    [InlineData("1,2,")]
    [InlineData(",1")]
    [InlineData("1;2")]
    [InlineData("1.5")]
    [InlineData("abc")]
    [InlineData("2147483648")]
    public void damaged_text_gives_no_array(string? text)
    {
        Assert.Null(zarn_class.stringToIntArray(text));
    }

    [Fact]
    public void a_full_profile_array_survives_the_round_trip()
    {
        // These are 999 values from -500 * 104729 = -52364500 to 498 * 104729 = 52155042, all
        // within the int range.
        var values = Enumerable.Range(-500, 999).Select(i => i * 104729).ToArray();
        Assert.Equal(values, zarn_class.stringToIntArray(zarn_class.intArrayToString(values)));
    }
}
