using System.Globalization;

namespace Orlamo.Game.Shared;

/// <summary>
/// Writes a whole number with its digits in groups of three separated by single blanks
/// ("12 345"), for every amount the game shows (wallet, prices, rewards, experience, counters),
/// so all figures read alike. The caller shapes the result for display.
/// </summary>
public class DigitSpace
{
    /// <summary>
    /// The grouped text of <paramref name="value"/>, from a grouper of its own: safe from any
    /// thread, unlike a shared instance whose cells the call rewrites.
    /// </summary>
    public static string Group(int value) => new DigitSpace().getDigit(value);

    /// <summary>A progress figure "have/goal", both sides grouped.</summary>
    public static string Fraction(int have, int goal) => Group(have) + "/" + Group(goal);

    /// <summary>
    /// The groups of the last number: cell 0 the leading group (with the sign of a negative
    /// number), cell 1 the last three digits, cell 2 the three before them, cell 3 the three
    /// before those, cell 4 a further group that a 32-bit value never fills.
    /// </summary>
    public readonly string[] digitStringArray = ["", "", "", "", ""];

    /// <summary>
    /// The grouped text of <paramref name="digit"/>. Numbers of up to three digits come back
    /// unchanged and leave the cells empty. The minus sign stays on the leading group without a
    /// blank ("-1 234", "-123"): only digits are counted for grouping, so a sign never forms a
    /// group of its own.
    /// </summary>
    public string getDigit(int digit)
    {
        for (int i = 0; i < digitStringArray.Length; i++) digitStringArray[i] = "";

        // The decimal text avoids negating int.MinValue.
        string text = digit.ToString(CultureInfo.InvariantCulture);
        int firstDigit = digit < 0 ? 1 : 0;
        if (text.Length - firstDigit < 4) return text;

        int end = text.Length;
        int cell = 1;
        while (cell <= 3 && end - 3 > firstDigit)
        {
            digitStringArray[cell] = text.Substring(end - 3, 3);
            end -= 3;
            cell++;
        }
        digitStringArray[0] = text[..end];

        int lastFilled = cell - 1;
        var parts = new string[lastFilled + 1];
        parts[0] = digitStringArray[0];
        for (int k = 1; k <= lastFilled; k++) parts[k] = digitStringArray[lastFilled + 1 - k];
        return string.Join(' ', parts);
    }
}
