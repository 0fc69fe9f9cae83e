/*
 * Turns the text of the actors asset into a TalkingHeadActorCatalogue, throwing at the first field
 * that breaks a rule. Read goes through the clips, then the actors and the models inside each,
 * giving each JSON object a label for its errors. An object's unknown fields are refused after its
 * known ones have been read, and it joins the catalogue only after passing its checks. Colours
 * stay strings here: Colour checks their form, and ParseColour later relies on that check.
 */
using System;
using System.Collections.Generic;
using System.Globalization;

namespace Skyhollow.UI.Tutorials.TalkingHeads;

/// <summary>Reads the talking-head actors asset strictly; every error names the file, the actor or clip, and the field.</summary>
public static class TalkingHeadActorCatalogueFile
{
    public const string AssetType = "TalkingHeadActors";

    public static TalkingHeadActorCatalogue Read(string name, string text)
    {
        string file = TalkingHeadActorCatalogue.BundleName + "/" + name;
        var root = new TalkingHeadsJson(file, "(file)", TalkingHeadsJson.Parse(file, text));
        var catalogue = new TalkingHeadActorCatalogue();
        var clipNames = new HashSet<string>(StringComparer.Ordinal);
        // An entry with an empty name is labelled by its index, so the clip at index 2 would be
        // reported as "clip #2".
        foreach (TalkingHeadsJson json in root.Objects("clips", (i, o) => "clip " + Named(i, TalkingHeadsJson.Peek(o, "name"))))
        {
            var clip = new TalkingHeadActorCatalogue.ClipDefinition
            {
                name = json.Text("name", required: true),
                motion = json.Enum("motion", TalkingHeadActorCatalogue.ClipMotion.Hold),
                length = json.Float("length", 1f),
                amount = json.Float("amount", 0f),
            };
            if (clip.length <= 0f) throw json.Fail("length", "must be above 0");
            // Names compare ordinally, so "Nod" and "nod" count as two clips, while a second "Nod"
            // fails.
            if (!clipNames.Add(clip.name)) throw json.Fail("name", "\"" + clip.name + "\" is listed already");
            json.RefuseUnknownFields();
            catalogue.clips.Add(clip);
        }

        var templates = new HashSet<string>(StringComparer.Ordinal);
        foreach (TalkingHeadsJson json in root.Objects("actors", (i, o) => "actor " + Named(i, TalkingHeadsJson.Peek(o, "template"))))
        {
            var actor = new TalkingHeadActorCatalogue.ActorTemplate
            {
                template = json.Text("template", required: true),
                actorName = json.Text("actorName", required: true),
                actorId = json.Text("actorId", required: true),
                nameKey = json.Text("nameKey", required: true),
            };
            if (!templates.Add(actor.template)) throw json.Fail("template", "\"" + actor.template + "\" is listed already");
            // A fresh set per actor: model ids have to be unique within one actor, but two actors
            // may use the same id.
            var models = new HashSet<string>(StringComparer.Ordinal);
            foreach (TalkingHeadsJson model in json.Objects("models", (i, o) => json.Id + " model " + Named(i, TalkingHeadsJson.Peek(o, "id"))))
            {
                var read = new TalkingHeadActorCatalogue.ModelDefinition
                {
                    id = model.Text("id", required: true),
                    picture = model.Text("picture", required: true),
                    tint = Colour(model, "tint"),
                    ring = Colour(model, "ring"),
                };
                if (!models.Add(read.id)) throw model.Fail("id", "\"" + read.id + "\" is listed already");
                model.RefuseUnknownFields();
                actor.models.Add(read);
            }

            if (actor.models.Count == 0) throw json.Fail("models", "an actor needs at least one model to show");
            json.RefuseUnknownFields();
            catalogue.actors.Add(actor);
        }

        root.RefuseUnknownFields();
        return catalogue;
    }

    /// <summary>Parses "#rrggbb" or "#rrggbbaa" into its bytes; the reader has checked the form.</summary>
    public static (byte R, byte G, byte B, byte A) ParseColour(string text)
    {
        // Each part is two hex digits after the "#": "#ff8000" gives 255, 128, 0 with a full alpha
        // of 255, and "#ff800080" gives the same colour with an alpha of 128.
        byte Part(int at) => byte.Parse(text.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture);
        return (Part(1), Part(3), Part(5), text.Length == 9 ? Part(7) : (byte)255);
    }

    private static string Colour(TalkingHeadsJson json, string field)
    {
        string text = json.Text(field, "#ffffff");
        // The length is tested before the first character is read, so an empty string gets the
        // field error instead of an index error.
        bool hex = (text.Length == 7 || text.Length == 9) && text[0] == '#';
        for (int i = 1; hex && i < text.Length; i++) hex = Uri.IsHexDigit(text[i]);
        return hex ? text : throw json.Fail(field, "\"" + text + "\" is not a colour \"#rrggbb\" or \"#rrggbbaa\"");
    }

    private static string Named(int index, string id) => id.Length > 0 ? id : "#" + index.ToString(CultureInfo.InvariantCulture);
}
