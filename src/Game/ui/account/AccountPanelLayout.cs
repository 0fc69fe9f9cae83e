/*
 * Builds the account panel's widget tree in code and connects it to the components that run it.
 * Build declares the nodes with keys, lets ScreenWiring collect them, copies the keyed widgets
 * into a WebviewFromPlugin and finally calls Wire on it. BuildBackground makes only the backdrop
 * and its close button for a parent the caller supplies. The private helpers at the end produce
 * the labels, fields and buttons that the trees are made of. Nothing here reacts to a press:
 * callers subscribe to the events of the returned component.
 */
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Objects;
using Skyhollow.Engine.Rendering;
using Skyhollow.Engine.Scenes;
using Skyhollow.Engine.UI;
using Skyhollow.UI.Framework.Widgets;
using Skyhollow.UI.Widgets;

namespace Skyhollow.UI.Account;

/// <summary>The account panel's layout, laid over everything else on its own canvas.</summary>
public static class AccountPanelLayout
{
    public const string RootName = "Vorl Account Controller View";
    public const int SortingOrder = 900;

    public static readonly Color Backdrop = new(27, 27, 27, 235);
    public static readonly Color PanelFill = new(40, 50, 90);
    public static readonly Color FieldFill = new(235, 235, 235);
    public static readonly Color ButtonFill = new(200, 140, 40);
    public static readonly Color ErrorText = new(255, 120, 110);

    /// <summary>
    /// Returns a view with its button handlers attached and the sign-in form active; the caller
    /// picks the form to show and subscribes to the view's events.
    /// </summary>
    public static WebviewFromPlugin Build(Scene scene, Font? font)
    {
        Canvas canvas = Ui.Canvas(scene, RootName, SortingOrder);
        var keyed = new ScreenWiring(RootName);
        // Each Key here must match a lookup below. Rows are placed by hand, so a taller one means
        // moving those under it: in the sign-in form the name field spans 210 to 260, the two
        // buttons 290 to 346 and the store button 350 to 398. The profile form covers the same
        // area and starts inactive, so the two do not overlap on screen. Both forms have a node
        // called Name, told apart only by the keys "name" and "profileName".
        Ui.Node("Backdrop").Fill().Image(Backdrop).Key("backdrop").Children(
            Ui.Panel("Panel", PanelFill).Size(640, 560).ArtPanel().Key("panel").Children(
                Text("Title", "AccountPanel_Title", font, 36).Top(16, 50).With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center),
                Ui.Node("SignIn").Rect(Vector2.Zero, Vector2.One, new Vector2(-40, -160), new Vector2(0, 10)).Key("signin").Children(
                    Text("EmailText", "AccountPanel_Email", font, 22).At(0, 0, 560, 30),
                    Field("Email", font, 30).Key("email"),
                    Text("PasswordText", "AccountPanel_Password", font, 22).At(0, 90, 560, 30),
                    Ui.Node("Password").At(0, 120, 560, 50).Image(FieldFill).With<TextInput>(t => t.CharacterLimit = 128).Key("password").Children(
                        Ui.Label("Value", string.Empty, 24, font).Fill().Active(false).Key("passwordValue"),
                        Ui.Label("Shown", string.Empty, 24, font).Fill().With<Label>(OneLine).Key("passwordShown")),
                    Text("NameText", "AccountPanel_DisplayName", font, 22).At(0, 180, 560, 30),
                    Field("Name", font, 210).Key("name"),
                    Push("SignInButton", "AccountPanel_SignIn", font, 0, 290).Key("signInButton"),
                    Push("CreateButton", "AccountPanel_Create", font, 290, 290).Key("createButton"),
                    Wide("SteamSignInButton", "AccountPanel_SteamSignIn", font, 350).Key("steamSignInButton")),
                Ui.Node("Profile").Rect(Vector2.Zero, Vector2.One, new Vector2(-40, -160), new Vector2(0, 10)).Active(false).Key("profile").Children(
                    Ui.Label("SignedInAs", string.Empty, 24, font).At(0, 0, 560, 60).Key("signedInAs"),
                    Text("NameText", "AccountPanel_DisplayName", font, 22).At(0, 90, 560, 30),
                    Field("Name", font, 120).Key("profileName"),
                    Push("SaveButton", "AccountPanel_Save", font, 0, 200).Key("saveButton"),
                    Wide("SteamLinkButton", "AccountPanel_SteamLink", font, 270).Key("steamLinkButton")),
                Ui.Label("Error", string.Empty, 22, font).At(20, 470, 600, 30).With<Label>(l => l.Color = ErrorText).Key("error"),
                Push("CloseButton", "AccountPanel_Close", font, 190, 500).Key("closeButton")))
            .Build(canvas.GameObject, keyed);

        WebviewFromPlugin view = canvas.GameObject.AddComponent<WebviewFromPlugin>();
        view.signInForm = keyed["signin"];
        view.profileForm = keyed["profile"];
        view.emailField = Input(keyed["email"], keyed.Get<Label>("email"));
        // The typed password goes to the inactive Value label, while Wire fills the separate Shown
        // label with one asterisk per character. Pointing the input at passwordShown would put the
        // plain text on screen.
        view.passwordField = Input(keyed["password"], keyed.Get<Label>("passwordValue"));
        view.passwordShown = keyed.Get<Label>("passwordShown");
        view.nameField = Input(keyed["name"], keyed.Get<Label>("name"));
        view.profileNameField = Input(keyed["profileName"], keyed.Get<Label>("profileName"));
        view.signedInAs = keyed.Get<Label>("signedInAs");
        view.errorLine = keyed.Get<Label>("error");
        view.signInButton = keyed.Get<Button>("signInButton");
        view.createButton = keyed.Get<Button>("createButton");
        view.saveButton = keyed.Get<Button>("saveButton");
        view.steamSignInButton = keyed.Get<Button>("steamSignInButton");
        view.steamLinkButton = keyed.Get<Button>("steamLinkButton");
        WebviewBackground background = keyed["backdrop"].AddComponent<WebviewBackground>();
        // Assigning the button makes its click raise BackButtonEvent, which Wire then forwards to
        // CloseClicked.
        background.CloseButton = keyed.Get<Button>("closeButton");
        view.background = background;
        // Has to follow all the assignments above: Wire skips a button, password field or
        // background that is still null and does not look again. It must also run just once per
        // view, because a second call would add every handler twice.
        view.Wire();
        return view;
    }

    /// <summary>The backdrop alone with its close button, as a panel whose page never came up shows it.</summary>
    public static WebviewBackground BuildBackground(GameObject parent, Font? font)
    {
        // A wiring of its own keeps these keys apart from those of Build. The close button sits
        // directly on the backdrop, and pressing it has no effect until the caller subscribes to
        // BackButtonEvent.
        var keyed = new ScreenWiring(RootName);
        Ui.Node("Backdrop").Fill().Image(Backdrop).Key("backdrop").Children(
                Ui.Button("CloseButton", ButtonFill, () => { }).Size(270, 56).ArtButton().Key("closeButton").Children(
                    Text("Text", "AccountPanel_Close", font, 24).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center)))
            .Build(parent, keyed);
        WebviewBackground background = keyed["backdrop"].AddComponent<WebviewBackground>();
        background.CloseButton = keyed.Get<Button>("closeButton");
        return background;
    }

    /// <summary>
    /// The object must already carry a TextInput; without one the assignment to TextLabel throws.
    /// The label is where the input writes its text.
    /// </summary>
    private static TextInput Input(GameObject go, Label? label)
    {
        TextInput input = go.GetComponent<TextInput>()!;
        input.TextLabel = label;
        return input;
    }

    /// <summary>
    /// The key doubles as the label's initial text and as the localizer's key.
    /// </summary>
    private static UiNode Text(string name, string key, Font? font, float size) =>
        Ui.Label(name, key, size, font).With<TextLocalizer>(l => l.localizeKey = key);

    /// <summary>
    /// Image, label and input share one node, so a single key yields both the object for Input and
    /// its Label. The password field is built separately because it needs two labels.
    /// </summary>
    private static UiNode Field(string name, Font? font, float y) =>
        Ui.Node(name).At(0, y, 560, 50).Image(FieldFill)
            .With<Label>(l =>
            {
                l.Font = font;
                OneLine(l);
            })
            .With<TextInput>(t => t.CharacterLimit = 128);

    // A field is one line, and what was typed last must stay in sight.
    private static void OneLine(Label l)
    {
        l.Color = Color.Black;
        l.WordWrap = false;
        l.Overflow = TextOverflowMode.Overflow;
    }

    /// <summary>
    /// Standard button size. Two fit side by side in the 560-wide form: x 0 covers 0 to 270 and x
    /// 290 covers 290 to 560, leaving a gap of 20.
    /// </summary>
    private static UiNode Push(string name, string key, Font? font, float x, float y) => Push(name, key, font, x, y, 270, 56);

    // The desktop store's sign-in and attachment take the form's whole width, under its own buttons.
    private static UiNode Wide(string name, string key, Font? font, float y) => Push(name, key, font, 0, y, 560, 48);

    /// <summary>
    /// The click action is empty because behaviour is attached later through Clicked, by Wire or by
    /// the backdrop's CloseButton setter.
    /// </summary>
    private static UiNode Push(string name, string key, Font? font, float x, float y, float width, float height) =>
        Ui.Button(name, ButtonFill, () => { }).At(x, y, width, height).ArtButton().Children(
            Text("Text", key, font, 24).Fill().With<Label>(l => l.HorizontalAlignment = HorizontalTextAlignment.Center));
}
