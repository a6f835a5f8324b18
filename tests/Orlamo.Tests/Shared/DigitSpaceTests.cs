/*
 * Checks how DigitSpace.getDigit splits an int into groups of three from the right, joined by
 * spaces, and what digitStringArray holds after each call.
 */
using Orlamo.Game.Shared;

namespace Orlamo.Tests.Shared;

public class DigitSpaceTests
{
    [Theory]
    [InlineData(0, "0")]
    [InlineData(999, "999")]
    [InlineData(1000, "1 000")]
    [InlineData(12345, "12 345")]
    [InlineData(100000, "100 000")]
    [InlineData(1000000, "1 000 000")]
    [InlineData(2147483647, "2 147 483 647")]
    // the sign stays on the digits, never a group of its own
    [InlineData(-123, "-123")]
    [InlineData(-1234, "-1 234")]
    [InlineData(-100000, "-100 000")]
    [InlineData(int.MinValue, "-2 147 483 648")]
    public void Groups_digits_by_three(int value, string expected)
    {
        Assert.Equal(expected, new DigitSpace().getDigit(value));
    }

    [Fact]
    public void Cells_hold_the_groups_of_the_last_number()
    {
        var digits = new DigitSpace();
        digits.getDigit(-1234567);
        // The highest group comes first and carries the sign; the unused cells hold empty text,
        // not null.
        Assert.Equal(["-1", "567", "234", "", ""], digits.digitStringArray);

        digits.getDigit(12);
        // 12 needs no splitting and fills no cell, and the groups of the earlier call are cleared.
        Assert.Equal(["", "", "", "", ""], digits.digitStringArray);
    }
}
