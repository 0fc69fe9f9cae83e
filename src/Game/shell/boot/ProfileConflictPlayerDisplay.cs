using System;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Profile;

namespace Skyhollow.Shell.Boot;

/// <summary>One side of the profile conflict popup: how long ago that copy was saved, its rank and balances, and its button.</summary>
public sealed class ProfileConflictPlayerDisplay : Behaviour, IStart
{
    private bool listening;

    public Label? timeText { get; set; }

    public Button? button { get; set; }

    public Label? level { get; set; }

    public Label? coins { get; set; }

    public Label? gems { get; set; }

    public Label? shards { get; set; }

    public Action? onClickHandler { get; private set; }

    /// <summary>The time now on the clock the saves are stamped with (the device's UTC), so a side's age is measured on the clock that stamped it.</summary>
    public static Func<DateTime> UtcNow { get; set; } = static () => DateTime.UtcNow;

    public void Start() => Listen();

    public void SetInfo(ProfileModel? data, Action? useHandler)
    {
        Listen();
        data ??= new ProfileModel();
        onClickHandler = useHandler;
        if (timeText is not null) timeText.Text = GetTimeDisplayString(UtcNow() - data.timeStamp);
        if (level is not null) level.Text = data.rank.ToString(CultureInfo.InvariantCulture);
        Show(coins, data.resources.money);
        Show(gems, data.resources.gems);
        Show(shards, data.resources.wishOrbs.numShards);
    }

    // A balance with a value display shows its currency's icon before the number; a bare label the number alone.
    private static void Show(Label? label, int amount)
    {
        if (label is null) return;
        if (label.GetComponent<Skyhollow.UI.Widgets.ValueDisplay>() is { } display) display.SetValue(amount);
        else label.Text = amount.ToString(CultureInfo.InvariantCulture);
    }

    public static string GetTimeDisplayString(TimeSpan span)
    {
        int days = span.Days;
        if (days > 20) return Format("vorl_time_weeks_ago", days / 7);
        if (days >= 1) return Format("vorl_time_days_ago", days);
        if (span.Hours < 1 && span.Minutes < 1) return BootText.Get("vorl_time_moments_ago");
        if (span.Hours < 1) return Format("vorl_time_minutes_ago", span.Minutes);
        return Format("vorl_time_hours_ago", span.Hours);
    }

    private static string Format(string key, int value) => string.Format(CultureInfo.InvariantCulture, BootText.Get(key), value);

    private void Listen()
    {
        if (listening || button is null) return;
        listening = true;
        button.Clicked += OnClick;
    }

    // The popup stops listening before the choice runs, so a second press cannot make a second choice.
    private void OnClick()
    {
        if (onClickHandler is not { } handler) return;
        if (GameObject.GetComponentInParent<CanvasGroup>() is { } group) group.Interactable = false;
        handler();
    }
}
