using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Match.End;

/// <summary>
/// The continue's yes/no box shows what the continue gives: the cash and the lives, counted up from nothing when
/// it animates. It sits beside the box's own message component.
/// </summary>
public sealed class ContinueGamePopup : Behaviour, IUpdate
{
    public Label? totalCash;
    public Label? totalHealth;
    public bool animateValues = true;
    public float animateTime = 2f;

    private int cashTarget;
    private int livesTarget;
    private float elapsed;
    private bool counting;

    public int ShownCash { get; private set; }

    public int ShownLives { get; private set; }

    public void SetupDisplayObjects(int cashIncrease, int lives)
    {
        cashTarget = cashIncrease;
        livesTarget = lives;
        elapsed = 0f;
        counting = animateValues && animateTime > 0f;
        Write(counting ? 0f : 1f);
    }

    void IUpdate.Update()
    {
        if (!counting) return;
        elapsed += Host.Time.UnscaledDeltaTime;
        float done = elapsed >= animateTime ? 1f : elapsed / animateTime;
        Write(done);
        if (done >= 1f) counting = false;
    }

    private void Write(float done)
    {
        ShownCash = (int)(cashTarget * done);
        ShownLives = (int)(livesTarget * done);
        if (totalCash is not null) totalCash.Text = ShownCash.ToString("N0", CultureInfo.CurrentCulture);
        if (totalHealth is not null) totalHealth.Text = ShownLives.ToString("N0", CultureInfo.CurrentCulture);
    }
}
