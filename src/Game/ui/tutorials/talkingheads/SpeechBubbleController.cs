using System.Collections;
using System.Collections.Generic;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Routines;
using Skyhollow.Engine.UI;
using Skyhollow.Engine.UI.Animation;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>
/// The bubble of a dialogue scene: the line's text, a continue arrow that shows once the player has had time
/// to read it, and tails pointing at the speakers from six fixed places.
/// </summary>
public sealed class SpeechBubbleController : Behaviour, IAwake
{
    public const string VisibleParameter = "Visible";

    public Label? textMesh;
    public int assumedReaderWPM = 400;
    public GameObject? continueArrow;
    public GameObject? topLeftTail;
    public GameObject? middleLeftTail;
    public GameObject? bottomLeftTail;
    public GameObject? topRightTail;
    public GameObject? middleRightTail;
    public GameObject? bottomRightTail;
    public Animator? anim;
    public int visibleParameterId = Animator.StringToHash(VisibleParameter);

    private readonly List<GameObject?> bubbleTails = new();
    private readonly List<GameObject> currentActiveTails = new();

    public enum Tail
    {
        TopLeft = 0,
        MiddleLeft = 1,
        BottomLeft = 2,
        TopRight = 3,
        MiddleRight = 4,
        BottomRight = 5,
    }

    public IReadOnlyList<GameObject> ActiveTails => currentActiveTails;

    /// <summary>The reading time of the last text, in seconds of game time.</summary>
    public float ReadingTime { get; private set; }

    void IAwake.Awake() => GatherTails();

    // The tails are gathered once they are all set: a bubble wired up after it woke gathers them on first use.
    private void GatherTails()
    {
        if (bubbleTails.Count > 0) return;
        GameObject?[] tails = { topLeftTail, middleLeftTail, bottomLeftTail, topRightTail, middleRightTail, bottomRightTail };
        if (System.Array.TrueForAll(tails, t => t is null)) return;
        bubbleTails.AddRange(tails);
        foreach (GameObject? tail in bubbleTails) tail?.SetActive(false);
    }

    /// <summary>Seconds a reader at <paramref name="wordsPerMinute"/> needs for <paramref name="words"/> words; none below one word a minute.</summary>
    public static float ReadingSeconds(int words, int wordsPerMinute) => wordsPerMinute >= 1 ? words / (wordsPerMinute / 60f) : 0f;

    public void SetText(string text)
    {
        int words = 0;
        if (textMesh is not null)
        {
            textMesh.Text = text;
            textMesh.ForceMeshUpdate();
            words = textMesh.WordCount;
        }

        ReadingTime = ReadingSeconds(words, assumedReaderWPM);
        continueArrow?.SetActive(false);

        // An earlier line's reveal is left running: it only shows the arrow, which a quick reader's next line hides again.
        StartRoutine(RevealArrow(ReadingTime));
    }

    public bool HasFinishedReading() => continueArrow is not null && continueArrow.ActiveSelf;

    public void HideArrow() => continueArrow?.SetActive(false);

    public void SetTail(IReadOnlyList<Tail> tails)
    {
        GatherTails();
        foreach (GameObject tail in currentActiveTails) tail.SetActive(false);
        currentActiveTails.Clear();
        foreach (Tail tail in tails)
        {
            int index = (int)tail;
            if (index < 0 || index >= bubbleTails.Count || bubbleTails[index] is not { } shown) continue;
            shown.SetActive(true);
            currentActiveTails.Add(shown);
        }
    }

    public void SetVisiblity(bool visible) => anim?.SetBool(visibleParameterId, visible);

    public bool IsShown => anim?.GetBool(VisibleParameter) ?? true;

    private IEnumerator RevealArrow(float seconds)
    {
        // Game time: a paused match holds the arrow back with everything else.
        yield return new WaitForSeconds(seconds);
        continueArrow?.SetActive(true);
    }
}
