using Skyhollow.Engine.Objects;
using Skyhollow.Engine.UI;
using Skyhollow.Services.RemoteSettings;
using Skyhollow.Services.Settings;
using Skyhollow.UI.Events.Roza;
using Skyhollow.UI.Events.Roza.Frontend.Rules;
using Skyhollow.UI.Store;
using Skyhollow.UI.Widgets;
using Random = Skyhollow.Foundation.Random;

namespace Skyhollow.UI.Events;

/// <summary>
/// The news banner of a Rudu contest: a picture chosen by the contest's map, and an icon and a line for each of
/// its rules. The picture depends only on the map id, so a contest always shows the same one.
/// </summary>
public sealed class RozaNewsBanner : Behaviour, IStart, IUpdate
{
    public Image? bannerSprite;
    public Label? timerText;
    public bool showTimer;
    public GameObject? rule1Root;
    public Label? rule1Text;
    public GameObject? rule2Root;
    public Label? rule2Text;
    public GameObject? rule3Root;
    public Label? rule3Text;

    /// <summary>The banner pictures, by the UI art's icon id.</summary>
    public string[] bannerSprites = System.Array.Empty<string>();
    public RozaNewsBannerIcon? genericIcon1;
    public RozaNewsBannerIcon? genericIcon2;
    public RozaNewsBannerIcon? genericIcon3;
    public ZavuzadOverizRulesIcons? rulesIconData;

    public SkuEvent? skuEvent;
    public PromiseCache? cache;
    public SkuZavuzadOverizEvent? zavuzadOverizEventMetaData;

    /// <summary>The banner's tap: the news banner of the contest's kind, which travels to the contest's place.</summary>
    public NewsBanner? newsBanner;

    /// <summary>The index in <see cref="bannerSprites"/> of the picture shown; -1 before the set-up or without pictures.</summary>
    public int PictureIndex { get; private set; } = -1;

    public void SetZavuzadOverizEventData(SkuEvent eventData, SkuZavuzadOverizEvent? metaData, PromiseCache memoryCache)
    {
        skuEvent = eventData;
        cache = memoryCache;
        zavuzadOverizEventMetaData = metaData;
        newsBanner?.EventSetup(eventData, memoryCache);
        Setup();
    }

    /// <summary>The localised title of a rule; "" for no rule or one the game does not know.</summary>
    public static string GetRuleText(ZavuzadOverizRules? ruleSet) => ruleSet is { } rule ? ZavuzadOverizRuleTexts.Title(rule) : string.Empty;

    public void Start()
    {
        if (zavuzadOverizEventMetaData is { } data) showTimer = data.showTimer;
        timerText?.GameObject.SetActive(showTimer && timerText is not null);
    }

    public void Update()
    {
        if (showTimer && timerText is not null && skuEvent is not null) timerText.Text = StoreEventTimes.TimeRemaining(skuEvent, false, 1, false) + " " + UiTexts.Get("DURATION_Remaining");
    }

    private void Setup()
    {
        if (zavuzadOverizEventMetaData is not { } data)
        {
            GameObject.SetActive(false);
            return;
        }

        if (bannerSprites.Length > 0)
        {
            PictureIndex = new Random(data.mapId?.Length ?? 0).Next(bannerSprites.Length);
            if (bannerSprite is not null && UiArt.For(Host).Icon(bannerSprites[PictureIndex]) is { IsEmpty: false } look) look.ApplyTo(bannerSprite);
        }

        genericIcon1?.SetRuleIcon(data.ruleSet1, rulesIconData, data.forceTowerLevel);
        genericIcon2?.SetRuleIcon(data.ruleSet2, rulesIconData, data.forceTowerLevel);
        genericIcon3?.SetRuleIcon(data.ruleSet3, rulesIconData, data.forceTowerLevel);
        Line(rule1Root, rule1Text, data.ruleSet1);
        Line(rule2Root, rule2Text, data.ruleSet2);
        Line(rule3Root, rule3Text, data.ruleSet3);
    }

    private static void Line(GameObject? root, Label? text, ZavuzadOverizRules rule)
    {
        string line = GetRuleText(rule);
        if (line.Length == 0)
        {
            root?.SetActive(false);
            return;
        }

        if (text is not null) text.Text = line;
    }
}
