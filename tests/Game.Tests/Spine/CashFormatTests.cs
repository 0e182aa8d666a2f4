/*
 * Checks how cash amounts are shortened and that the culture changes only the separators, by
 * formatting each amount for en-US and de-DE.
 */
using System.Globalization;

namespace AisleRunway.Game.Tests.Spine;

public class CashFormatTests
{
    /// <summary>
    /// Shortened amounts keep four significant digits, so 123,456 gives 123.5k; 999,999 rounds to
    /// 1000k and does not move up to M.
    /// </summary>
    [Theory]
    [InlineData(0L, "0", "0")]
    [InlineData(9_999L, "9,999", "9.999")]
    [InlineData(10_000L, "10k", "10k")]
    [InlineData(12_340L, "12.34k", "12,34k")]
    [InlineData(123_456L, "123.5k", "123,5k")]
    [InlineData(999_999L, "1000k", "1000k")]
    [InlineData(1_500_000L, "1.5M", "1,5M")]
    [InlineData(99_999_999L, "100M", "100M")]
    [InlineData(250_000_000L, "250M", "250M")]
    [InlineData(-5L, "-5", "-5")]
    public void Cash_shows_in_the_device_number_format(long cash, string pointFormat, string commaFormat)
    {
        Assert.Equal(pointFormat, CashFormat.Format(cash, CultureInfo.GetCultureInfo("en-US")));
        Assert.Equal(commaFormat, CashFormat.Format(cash, CultureInfo.GetCultureInfo("de-DE")));
    }
}
