using System;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Framework.Screens;

/// <summary>Holds the load until the tip on the cover could be read at the assumed reading speed.</summary>
public sealed class LoadingScreenWithTip : LoadingScreenController, IStart, IUpdate
{
    /// <summary>The label holding the tip; its words set the reading time.</summary>
    public Label? text;
    public int assumedReaderWPM = 400;
    public bool isDone;
    public float readingTime;
    public float remainingTime;

    public override bool IsDone => isDone;

    public override float Progress => readingTime <= 0f ? 1f : 1f - (remainingTime / readingTime);

    /// <summary>Words are runs of characters between white space.</summary>
    public static int CountWords(string text)
    {
        ArgumentNullException.ThrowIfNull(text);
        int count = 0;
        bool inWord = false;
        foreach (char c in text)
        {
            bool space = char.IsWhiteSpace(c);
            if (!space && !inWord) count++;
            inWord = !space;
        }

        return count;
    }

    void IStart.Start()
    {
        if (text is null || assumedReaderWPM < 1)
        {
            isDone = true;
            return;
        }

        readingTime = CountWords(text.Text) / (assumedReaderWPM / 60f);
        remainingTime = readingTime;
        isDone = remainingTime <= 0f;
    }

    void IUpdate.Update()
    {
        if (isDone) return;
        remainingTime -= Host.Time.UnscaledDeltaTime;
        if (remainingTime <= 0f) isDone = true;
    }
}
