/*
 * Builds the shipped sounds and checks that they are audible, repeatable and found by the tables
 * that name them, then breaks one text per case and checks the error. Edits go in before Build. A
 * broken recipe in the sound source throws ContentException from Build, while a broken table gets
 * through Build and throws InvalidDataException from Verify.
 */
using System;
using System.IO;
using Skyhollow.Content.Audio;

namespace Skyhollow.Content.Tests;

public class AudioContentTests
{
    [Fact]
    public void The_shipped_sounds_are_made_and_every_sound_kind_of_the_three_tables_finds_its_clip()
    {
        using var work = new ContentWorkspace();
        work.Build();
        ContentBuilder.Verify(work.Data);

        var pop = File.ReadAllBytes(Path.Combine(work.Data, "audio", "Pops", "Small.wav"));
        Assert.Equal("RIFF", System.Text.Encoding.ASCII.GetString(pop, 0, 4));
        // The usual PCM WAV header takes 44 bytes, so a non-zero byte after it shows that the clip
        // is not pure silence.
        Assert.Contains(pop[44..], b => b != 0);

        // The same recipes give the same bytes, so the shipped data does not change from build to build.
        var again = Path.Combine(work.Root, "again");
        // Makes the sounds a second time from the same content into a separate folder, so the
        // first result stays in place for the byte comparison.
        AudioContent.Build(work.Content, again);
        Assert.Equal(pop, File.ReadAllBytes(Path.Combine(again, "audio", "Pops", "Small.wav")));
    }

    /// <summary>
    /// The rows cover a clip id that was not made, a sound kind left without an entry, and an
    /// unknown field. In the last one the filled list moves to "x" behind an empty "audioTasks",
    /// which keeps the JSON well-formed so that the field check is what fails.
    /// </summary>
    [Theory]
    [InlineData("bundles/data/audio/VumbleEffectsTable.json", "\"assetId\": \"Hits/Ice\"", "\"assetId\": \"Hits/Icy\"", "data/audio/VumbleEffectsTable: 'FrozenHit', field 'assetId': the clip \"Hits/Icy\" is not among the sounds of audio/sounds.json.")]
    [InlineData("bundles/data/audio/EffectsTable.json", "{\"type\": \"ChestOpen\"", "{\"type\": \"None\"", "data/audio/EffectsTable: 'ChestOpen' has no sound.")]
    [InlineData("bundles/data/audio/InGameEffectsTable.json", "\"type\": \"CannonAttack\", \"audioTasks\": [{", "\"type\": \"CannonAttack\", \"audioTasks\": [], \"x\": [{", "field 'x': is not known.")]
    public void A_table_that_misses_a_kind_or_names_an_unmade_clip_fails_the_check(string file, string from, string to, string expected)
    {
        using var work = new ContentWorkspace();
        work.Edit(file, text => text.Replace(from, to, StringComparison.Ordinal));
        work.Build();

        var error = Assert.Throws<InvalidDataException>(() => ContentBuilder.Verify(work.Data));
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("\"id\": \"Ui/Click\"", "\"id\": \"Ui/../Click\"", "'Ui/../Click', field 'id': must be names of letters")]
    [InlineData("\"id\": \"Ui/Close\"", "\"id\": \"Ui/Open\"", "the sound \"Ui/Open\" is made twice")]
    [InlineData("\"wave\": \"Square\"", "\"wave\": \"Squar\"", "field 'wave'")]
    [InlineData("C5:0.5 E5:0.5", "C5:0.5 H5:0.5", "\"H5\" is not a note name")]
    [InlineData("\"seconds\": 0.08", "\"seconds\": 0", "'Pops/Small', field 'seconds': must be above 0 and at most 30")]
    public void A_broken_sound_recipe_is_refused_naming_the_sound_and_field(string from, string to, string expected)
    {
        using var work = new ContentWorkspace();
        // Swaps only the first match, since text such as a wave or a length can recur in other
        // recipes. Without a match the source stays as it is, Build succeeds and Assert.Throws
        // fails the case.
        work.Edit(AudioContent.SourceFile, text =>
        {
            var at = text.IndexOf(from, StringComparison.Ordinal);
            return at < 0 ? text : string.Concat(text.AsSpan(0, at), to, text.AsSpan(at + from.Length));
        });

        // Build itself is expected to throw, so Verify is not called here.
        var error = Assert.Throws<ContentException>(work.Build);
        Assert.StartsWith(AudioContent.SourceFile + ": ", error.Message, StringComparison.Ordinal);
        Assert.Contains(expected, error.Message, StringComparison.Ordinal);
    }
}
