/*
 * Checks the text helpers for short numbers, thousands separators and turning HTML into plain
 * text.
 */
using System.Globalization;
using Breaker.Engine.UI;

namespace Breaker.Engine.Tests.UI;

public sealed class NumberAndPageTextTests
{
    /// <summary>
    /// Decimals shrink as the leading part grows: 1.234K, 12.35K, 123K. In millions and billions a
    /// three-digit part keeps one decimal, as in 123.5M. Digits are rounded, not cut: 1234567 gives
    /// 1.235M.
    /// </summary>
    [Theory]
    [InlineData(0UL, "0")]
    [InlineData(999UL, "999")]
    [InlineData(1234UL, "1.234K")]
    [InlineData(12345UL, "12.35K")]
    [InlineData(123456UL, "123K")]
    [InlineData(1234567UL, "1.235M")]
    [InlineData(123456789UL, "123.5M")]
    [InlineData(1234567890UL, "1.235B")]
    [InlineData(123456789012UL, "123.5B")]
    public void The_short_form_follows_its_bands(ulong value, string expected) => Assert.Equal(expected, NumberText.ToNumberSymbol(value));

    [Fact]
    public void Numbers_ignore_the_machine_culture()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German swaps the roles of comma and point, so any formatting that used the current
            // culture would show here.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            Assert.Equal("1,234,567", NumberText.ToThousandComma(1234567L));
            Assert.Equal("1.5K", NumberText.ToNumberSymbol(1500));
            // An int argument gives 123.5K, while the ulong 123456 above gives 123K: the
            // argument's type affects the form.
            Assert.Equal("123.5K", NumberText.ToNumberSymbol(123456));
        }
        finally
        {
            // Restored even when an assertion throws, so later code does not inherit the German
            // culture.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void A_page_becomes_its_readable_body_text_without_title_or_scripts()
    {
        var html = "<html><head><title>News</title><style>p{color:red}</style><script>alert('x')</script></head>"
            + "<body><h1>Update&nbsp;1.2</h1><p>New   stages &amp; bosses.</p><!-- hidden --><ul><li>One</li><li>Two</li></ul></body></html>";
        Assert.Equal("Update 1.2\n\nNew stages & bosses.\n\nOne\nTwo", HtmlText.ToPlainText(html));
    }
}
