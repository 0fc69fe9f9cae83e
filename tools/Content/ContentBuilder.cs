using System;
using System.IO;
using Skyhollow.Sim.Core;
using Skyhollow.Sim.Core.Data;

namespace Skyhollow.Content;

/// <summary>Builds content/ into a game data folder, and checks that what it built loads.</summary>
public static class ContentBuilder
{
    public const string FontsFolder = "fonts";

    /// <summary>The language list and one file per language, read by the game as text resources.</summary>
    public const string LanguagesFolder = "Languages";

    /// <summary>The remote settings that apply until the server's signed copy arrives.</summary>
    public const string SettingsFolder = "settings";

    public static void Build(string contentRoot, string outDir)
    {
        var gameModel = GameContentLoader.Load(contentRoot);
        Directory.CreateDirectory(outDir);
        WriteAtomically(Path.Combine(outDir, GameDataFile.FileName), gameModel);
        TowerGraphContent.Build(contentRoot, outDir);
        BundleContent.Build(contentRoot, outDir);
        FreeplayContent.Build(contentRoot, outDir);
        MapContent.Build(contentRoot, outDir);
        RoundContent.Build(contentRoot, outDir, gameModel);
        Art.ArtContent.Build(contentRoot, outDir, gameModel);
        Art.UiArtContent.Build(contentRoot, outDir);
        Audio.AudioContent.Build(contentRoot, outDir);
        BenchmarkContent.Build(contentRoot, outDir, gameModel);
        HeroModelContent.Build(contentRoot, outDir);
        CampaignContent.Build(contentRoot, outDir);
        CopyFolder(Path.Combine(contentRoot, FontsFolder), Path.Combine(outDir, FontsFolder));
        CopyFolder(Path.Combine(contentRoot, LanguagesFolder), Path.Combine(outDir, "resources", LanguagesFolder));
        CopyFolder(Path.Combine(contentRoot, SettingsFolder), Path.Combine(outDir, "resources", SettingsFolder));
        CopyFolder(Path.Combine(contentRoot, TipsContent.Folder), Path.Combine(outDir, "resources", TipsContent.Folder));
    }

    /// <summary>Reads the built folder back the way the game does; throws naming what fails.</summary>
    public static GameModel Verify(string outDir)
    {
        var path = Path.Combine(outDir, GameDataFile.FileName);
        using var stream = File.OpenRead(path);
        var model = GameModel.LoadStream(stream) ?? throw new InvalidDataException(GameDataFile.FileName + ": the root of the graph is not a game model.");
        if (model.vumbles.Length == 0)
        {
            throw new InvalidDataException(GameDataFile.FileName + ": holds no enemy types.");
        }

        if (!Directory.Exists(Path.Combine(outDir, FontsFolder)))
        {
            throw new InvalidDataException("The data folder lacks the fonts folder.");
        }

        GraphCheckBudget.Check(outDir);
        TowerGraphContent.Verify(outDir);
        BundleContent.Verify(outDir);
        FreeplayContent.Verify(outDir);
        MapContent.Verify(outDir);
        RoundContent.Verify(outDir, model);
        Art.ArtContent.Verify(outDir, model);
        Audio.AudioContent.Verify(outDir);
        BenchmarkContent.Verify(outDir);
        LanguageContent.Verify(outDir);
        HeroModelContent.Verify(outDir);
        TowerDataContent.Verify(outDir);
        TipsContent.Verify(outDir);
        CampaignContent.Verify(outDir);

        return model;
    }

    private static void WriteAtomically(string path, GameModel gameModel)
    {
        var temporary = path + ".tmp";
        using (var stream = File.Create(temporary))
        {
            GameDataFile.Write(gameModel, stream);
        }

        File.Move(temporary, path, overwrite: true);
    }

    private static void CopyFolder(string from, string to)
    {
        if (!Directory.Exists(from))
        {
            return;
        }

        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            var target = Path.Combine(to, Path.GetFileName(file));
            if (!File.Exists(target) || File.GetLastWriteTimeUtc(target) < File.GetLastWriteTimeUtc(file))
            {
                File.Copy(file, target, overwrite: true);
            }
        }

        foreach (var folder in Directory.GetDirectories(from))
        {
            CopyFolder(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
