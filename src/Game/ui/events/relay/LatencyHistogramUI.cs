using System;
using System.Collections.Generic;
using System.Globalization;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.UI;

namespace Skyhollow.UI.Events.Relay;

/// <summary>
/// The relay's recent latency as a strip of columns in a panel, the newest at the right, each as tall and as hot
/// as its latency against the highest expected, with the latest value in the top-left corner. A long press shows
/// and hides it; it follows the first live relay connection's history.
/// </summary>
public sealed class LatencyHistogramUI : Behaviour, IStart, IUpdate, ILateUpdate
{
    public bool Visible;
    public RectTransform? Panel;
    public ColorGradient? Colors;
    public int MaxExpectedLatency = 250;
    public float DisplayActivationDelay;

#pragma warning disable CA1051 // set on the component where the overlay is built, as its other values
    public float rowWidth = 10f;
    public float rowGap = 1f;
#pragma warning restore CA1051

    private readonly List<Image> columns = new();
    private HistogramUIRecognizer? displayToggle;

    public Vector2 PanelSize { get; private set; }

    public float rowHeight { get; private set; }

    public float rowSize { get; private set; }

    public int rowCount { get; private set; }

    /// <summary>The latest value's text: white, size 20.</summary>
    public Label? textStyle { get; private set; }

    public LatencyHistogram? Histogram { get; set; }

    /// <summary>The columns drawn this frame, newest first.</summary>
    public IReadOnlyList<Image> Columns => columns;

    void IStart.Start()
    {
        if (Panel is null) throw new InvalidOperationException("The latency overlay has no panel to draw in.");
        Vector3 scale = Panel.Transform.LocalScale;

        // A panel of a fixed size may not have been laid out yet when the overlay starts.
        Vector2 size = Panel.Size.X > 0f && Panel.Size.Y > 0f ? Panel.Size : Panel.SizeDelta;
        PanelSize = new Vector2(size.X * scale.X, size.Y * scale.Y);
        rowHeight = PanelSize.Y - rowWidth;
        rowSize = rowWidth + rowGap;
        rowCount = (int)(PanelSize.X / rowSize);
        for (int k = 0; k < rowCount; k++)
        {
            GameObject column = Panel.GameObject.CreateChild("Column" + k.ToString(CultureInfo.InvariantCulture));
            column.AddComponent<RectTransform>();
            Image image = column.AddComponent<Image>();
            image.RaycastTarget = false;
            columns.Add(image);
            column.SetActive(false);
        }

        GameObject text = Panel.GameObject.CreateChild("Latest");
        text.AddComponent<RectTransform>();
        textStyle = text.AddComponent<Label>();
        textStyle.FontSize = 20f;
        textStyle.Color = Color.White;
        textStyle.RaycastTarget = false;
        Place(text.GetComponent<RectTransform>()!, 0f, 0f, 20f, 20f);
        AttachTrigger();
    }

    void IUpdate.Update()
    {
        if (displayToggle is null) AttachTrigger();
        if (Visible && Histogram is null && QZMultiGameInterface.histograms.Count > 0) Histogram = QZMultiGameInterface.histograms[0];
    }

    void ILateUpdate.LateUpdate()
    {
        Panel?.GameObject.SetActive(Visible);
        if (!Visible || Histogram is not { } histogram || textStyle is null) return;
        List<LatencyMeasurements> records = histogram.Measurements;
        int drawn = Math.Min(rowCount, records.Count);
        for (int k = 0; k < columns.Count; k++)
        {
            Image column = columns[k];
            if (k >= drawn)
            {
                column.GameObject.SetActive(false);
                continue;
            }

            float t = Math.Clamp(records[records.Count - 1 - k].Latest / (float)MaxExpectedLatency, 0f, 1f);
            float height = t * rowHeight;
            float baseline = PanelSize.Y - rowGap - (rowWidth / 2f);
            column.Color = Colors?.Evaluate(t) ?? Color.Green;
            Place(column.GameObject.GetComponent<RectTransform>()!, PanelSize.X - (rowSize * k) - rowWidth, baseline - height, rowWidth, height);
            column.GameObject.SetActive(true);
        }

        textStyle.Text = records.Count > 0 ? records[^1].Latest.ToString(CultureInfo.InvariantCulture) : string.Empty;
    }

    // The panel's own space, from its top-left corner down.
    private static void Place(RectTransform rect, float x, float y, float width, float height)
    {
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.Zero;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = new Vector2(width, height);
        rect.AnchoredPosition = new Vector2(x, y);
    }

    private void AttachTrigger()
    {
        if (GameObject.GetComponent<HistogramUIRecognizer>() is not { } recognizer) return;
        displayToggle = recognizer;
        recognizer.Listener.InputActivationDelay = DisplayActivationDelay;
        recognizer.Triggered += () => Visible = !Visible;
    }
}
