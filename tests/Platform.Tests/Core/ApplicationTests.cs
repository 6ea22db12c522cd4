/*
 * Checks that LanguageOf keeps only the language part of a culture name, dropping region or
 * script, and has a fallback.
 */
using System.Globalization;
using Platform.Core;

namespace Platform.Tests.Core;

public class ApplicationTests
{
    [Theory]
    [InlineData("", "en")]        // no locale set (C/POSIX)
    [InlineData("fr-FR", "fr")]
    [InlineData("zh-Hans", "zh")]
    [InlineData("th", "th")]
    public void The_system_language_is_a_two_letter_code_even_without_a_locale(string culture, string expected) =>
        Assert.Equal(expected, Application.LanguageOf(CultureInfo.GetCultureInfo(culture)));
}
