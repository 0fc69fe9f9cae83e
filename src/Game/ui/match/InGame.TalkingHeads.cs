using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Tutorials.TalkingHeads;

namespace Skyhollow.UI.Match;

// The match's own dialogue player: made on first use over the match's panels, shown only while it plays.
public sealed partial class InGame
{
    /// <summary>The match's talking-heads controller, made from its template on first use; none without the template.</summary>
    public TalkingHeadsController? TalkingHeadsPlayer
    {
        get
        {
            if (loadedTalkingHeadsPlayer is TalkingHeadsController { IsDestroyed: false } loaded) return loaded;
            string template = TalkingHeadsLayout.OverlayTemplate;
            if (!Host.Templates.Contains(template)) return null;
            GameObject overlay = Host.Templates.Instantiate(template, ingameCanvas?.Transform ?? Transform);

            // Its own canvas, drawn just above the match's, so the talking heads cover the panels and take the taps.
            Canvas canvas = overlay.GetComponent<Canvas>() ?? overlay.AddComponent<Canvas>();
            canvas.OverrideSorting = true;
            canvas.SortingOrder = (ingameCanvas?.EffectiveSortingOrder ?? 0) + 1;
            if (overlay.GetComponentInChildren<TalkingHeadsController>(includeInactive: true) is not { } player) return null;
            player.GameObject.SetActive(false);
            loadedTalkingHeadsPlayer = player;
            DialoguePlaying ??= () => loadedTalkingHeadsPlayer is TalkingHeadsController { IsDestroyed: false } playing && !playing.IsFinished;
            return player;
        }
    }
}
