/*
 * Checks which unit the "time ago" line picks for a time span. A small text set gives every unit a
 * recognisable wording, installed in the static UiTexts.Manager for the call and cleared
 * afterwards.
 */
using System;
using Skyhollow.Foundation.Localisation;
using Skyhollow.UI.SystemScreens;
using Skyhollow.UI.Widgets;
using Xunit;

namespace Skyhollow.Game.Tests.UI.SystemScreens;

[Collection(UiTestHost.Collection)]
public class TimeAgoTests
{
    private const string Texts = """<Language name="en"><T id="vorl_time_moments_ago">moments</T><T id="vorl_time_minutes_ago">{0} minutes</T><T id="vorl_time_hours_ago">{0} hours</T><T id="vorl_time_days_ago">{0} days</T><T id="vorl_time_weeks_ago">{0} weeks</T></Language>""";

    /// <summary>
    /// Parts are cut off, not rounded: 1 hour 59 minutes reads "1 hours". Days run up to 20, and
    /// weeks begin at 21 days, so 27 days is 27 / 7 = 3 whole weeks. Under a minute, and for
    /// negative spans, the line says "moments".
    /// </summary>
    [Theory]
    [InlineData(20, 23, 0, 0, "20 days")]
    [InlineData(21, 0, 0, 0, "3 weeks")]
    [InlineData(27, 0, 0, 0, "3 weeks")]
    [InlineData(1, 0, 0, 0, "1 days")]
    [InlineData(0, 0, 0, 59, "moments")]
    [InlineData(0, 0, 1, 0, "1 minutes")]
    [InlineData(0, 1, 59, 0, "1 hours")]
    [InlineData(0, 0, -5, 0, "moments")]
    public void The_time_line_picks_its_unit_by_whole_days_hours_and_minutes(int days, int hours, int minutes, int seconds, string expected)
    {
        var manager = new LocalizationManager(name => name switch
        {
            "Languages/Languages" => """<Languages><L name="en" file="English"/></Languages>""",
            "Languages/English" => Texts,
            _ => null,
        });
        manager.LoadLanguageFile(LocalizationManager.DEFAULT_LANGUAGE);
        UiTexts.Manager = manager;
        try
        {
            Assert.Equal(expected, ProfileConflictPlayerDisplay.GetTimeDisplayString(new TimeSpan(days, hours, minutes, seconds)));
        }
        finally
        {
            UiTexts.Manager = null;
        }
    }
}
