using System.Collections.Generic;
using System.Globalization;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Progression.Loot;
using Skyhollow.Progression.Player;
using Skyhollow.Progression.Profile;

namespace Skyhollow.UI.Widgets;

/// <summary>The player's progress toward the wish orb they track: its icon, a percentage and a bar.</summary>
public sealed class WishOrbProgressButton : Behaviour, IStart, IUpdate
{
    public Label? progressText;
    public Transform? orbRoot;
    public Slider? progressSlider;
    public ProfileModel.WishOrbRarity currentWishOrbRarity;
    public float? previousProgress;

    /// <summary>Shards over the creation cost, at most 1; a free orb counts as complete.</summary>
    public static float Progress(int shards, int cost) => cost == 0 ? 1f : System.MathF.Min(1f, (float)shards / cost);

    public static string ProgressText(float progress) =>
        string.Format(CultureInfo.InvariantCulture, "{0}%", (int)System.MathF.Floor(progress * 100f));

    void IStart.Start()
    {
        progressSlider ??= GetComponentInChildren<Slider>();
        if (PlayerService.Instance?.Player is { } player) currentWishOrbRarity = player.TrackedRarity;
        ShowOrb();
        Refresh();
    }

    public void Update() => Refresh();

    private void Refresh()
    {
        if (PlayerService.Instance?.Player is not { } player) return;
        ProfileModel.WishOrbRarity rarity = player.TrackedRarity;
        int cost = GameRewardUtility.WishOrbValues?.GetShardValueForCreation(rarity) ?? 0;
        float progress = Progress(player.Shards, cost);
        if (previousProgress != progress)
        {
            previousProgress = progress;
            string text = ProgressText(progress);

            // The bar moves only together with the label, so small changes below a whole percent do not jitter it.
            if (progressText is not null && progressText.Text != text)
            {
                progressText.Text = text;
                if (progressSlider is not null) progressSlider.Value = progress;
            }
        }

        if (rarity != currentWishOrbRarity)
        {
            currentWishOrbRarity = rarity;
            ShowOrb();
        }
    }

    private void ShowOrb()
    {
        if (orbRoot is null || UIIconReferences.Instance?.GetWishOrbIconPrefab(currentWishOrbRarity) is not { } template || !Host.Templates.Contains(template)) return;
        var children = new List<Transform>();
        for (int i = 0; i < orbRoot.ChildCount; i++) children.Add(orbRoot.GetChild(i));
        foreach (Transform child in children) child.GameObject.Destroy();
        GameObject made = Host.Templates.Instantiate(template, orbRoot);
        SetLayer(made.Transform, orbRoot.GameObject.Layer);
    }

    // The orb and everything in it draw on the root's layer.
    private static void SetLayer(Transform at, string layer)
    {
        at.GameObject.Layer = layer;
        for (int i = 0; i < at.ChildCount; i++) SetLayer(at.GetChild(i), layer);
    }
}
