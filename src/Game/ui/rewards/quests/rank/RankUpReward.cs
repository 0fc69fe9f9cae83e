/*
 * Shows a formatted number in a label, either at once or by counting up in a routine that the
 * four-argument SetAmount starts after stopping the one before.
 */
using System;
using System.Collections;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.UI;
using Skyhollow.Foundation;

namespace Skyhollow.UI.Rewards.Quests.Rank;

/// <summary>A number that ticks from an old value to a new one, one step per fixed time step (the rank-up's rows, the match-continue popup's counts).</summary>
public sealed class RankUpReward : Behaviour
{
    public string amountFormat = string.Empty;
    public Label? amount;

    private Routine? ticking;

    public void SeTextFormat(string format) => amountFormat = format ?? string.Empty;

    public void SetAmount(int value)
    {
        if (amount is not null) amount.Text = string.Format(CultureInfo.InvariantCulture, amountFormat, value);
    }

    public void SetAmount(int start, int end, float durationSeconds, Action? onChange)
    {
        SetAmount(start);
        StopRoutine(ticking);
        // An inactive object gets no routine, so the line below shows the end value at once
        // instead of leaving the start value standing.
        ticking = GameObject.ActiveInHierarchy ? StartRoutine(TickUpValueOverTime(start, end, durationSeconds, onChange)) : null;
        if (ticking is null) SetAmount(end);
    }

    /// <summary>The routine under way, or none.</summary>
    public Routine? Ticking => ticking;

    private IEnumerator TickUpValueOverTime(int start, int end, float duration, Action? onChange)
    {
        float step = Constants.fixedUpdateTime;
        // The fraction is carried in total and cut only for display: 100 to 110 over 1 s with a
        // 0.25 s step adds 2.5 a step and shows 102, 105, 107, 110.
        float increase = (end - start) / duration * step;
        int steps = (int)(duration / step);
        float total = 0f;
        for (int i = 0; i < steps; i++)
        {
            int before = (int)total;
            total += increase;
            if ((int)total != before)
            {
                SetAmount(start + (int)total);
                onChange?.Invoke();
            }

            yield return new WaitForSeconds(step);
        }

        // Rounding can leave the last step short of the target, so the exact end value is written
        // here, without calling onChange.
        SetAmount(end);
    }
}
