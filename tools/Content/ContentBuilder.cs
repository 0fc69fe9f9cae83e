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
        WorldContent.Build(contentRoot, outDir);
        CopyFolder(Path.Combine(contentRoot, FontsFolder), Path.Combine(outDir, FontsFolder));
        CopyFolder(Path.Combine(contentRoot, LanguagesFolder), Path.Combine(outDir, "resources", LanguagesFolder));
        CopyFolder(Path.Combine(contentRoot, SettingsFolder), Path.Combine(outDir, "resources", SettingsFolder));
        CopyFolder(Path.Combine(contentRoot, TipsContent.Folder), Path.Combine(outDir, "resources", TipsContent.Folder));
        StoreContent.Build(contentRoot, outDir);
        PlatformContent.Build(contentRoot, outDir);
    }

    /// <summary>
    /// Builds and checks in one run, reporting every mistake to <paramref name="errors"/> instead of stopping at the
    /// first: each step runs on its own, and a step that needs what an earlier one failed to make is left out.
    /// <paramref name="only"/>, when given, limits the tower graphs built and checked to the sources it holds.
    /// </summary>
    public static GameModel? Check(string contentRoot, string outDir, ContentErrors errors, Func<string, bool>? only = null, Action<string>? timing = null)
    {
        ArgumentNullException.ThrowIfNull(errors);
        var started = System.Diagnostics.Stopwatch.StartNew();
        void Step(string name, Action step)
        {
            var clock = System.Diagnostics.Stopwatch.StartNew();
            errors.Guard(step);
            timing?.Invoke(name + " " + clock.ElapsedMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ms");
        }

        // The steps run in lanes that share nothing but the files each reads after the lane that writes them:
        // the game data beside the graphs, then the graph check beside the art beside the other data and the checks.
        GameModel? gameModel = null;
        GameModel? model = null;
        Directory.CreateDirectory(outDir);
        Step("syntax", () => JsonSyntax.Check(contentRoot, errors));
        Lanes(
            () => Step("game data", () =>
            {
                gameModel = GameContentLoader.Load(contentRoot);
                WriteAtomically(Path.Combine(outDir, GameDataFile.FileName), gameModel);
            }),
            () => Step("graphs", () => TowerGraphContent.Build(contentRoot, outDir, errors, only)));
        // The graph check, the longest step, runs beside everything after it: nothing else reads what it registers
        // while it runs, and no later check waits for its words.
        var graphCheck = System.Threading.Tasks.Task.Run(() =>
        {
            // The graph check keeps to the same budget itself, graph by graph, so it is not read twice here.
            Step("graph check", () => TowerGraphContent.Verify(outDir, errors, Art.ArtSpriteIds.FromSource(contentRoot)));
        });
        Lanes(
            () =>
            {
                if (gameModel is not null)
                {
                    Step("art", () => Art.ArtContent.Build(contentRoot, outDir, gameModel));
                }

                Step("ui art", () => Art.UiArtContent.Build(contentRoot, outDir));
            },
            () =>
            {
                Step("bundles", () => BundleContent.Build(contentRoot, outDir, errors.IsUnreadable));
                Step("freeplay", () => FreeplayContent.Build(contentRoot, outDir));
                Step("maps", () => MapContent.Build(contentRoot, outDir));
                if (gameModel is not null)
                {
                    Step("rounds", () => RoundContent.Build(contentRoot, outDir, gameModel));
                    Step("benchmark", () => BenchmarkContent.Build(contentRoot, outDir, gameModel));
                }

                Step("audio", () => Audio.AudioContent.Build(contentRoot, outDir));
                Step("hero models", () => HeroModelContent.Build(contentRoot, outDir));
                Step("campaign", () => CampaignContent.Build(contentRoot, outDir));
                Step("world map", () => WorldContent.Build(contentRoot, outDir));
                Step("copies", () =>
                {
                    CopyFolder(Path.Combine(contentRoot, FontsFolder), Path.Combine(outDir, FontsFolder));
                    CopyFolder(Path.Combine(contentRoot, LanguagesFolder), Path.Combine(outDir, "resources", LanguagesFolder));
                    CopyFolder(Path.Combine(contentRoot, SettingsFolder), Path.Combine(outDir, "resources", SettingsFolder));
                    CopyFolder(Path.Combine(contentRoot, TipsContent.Folder), Path.Combine(outDir, "resources", TipsContent.Folder));
                    StoreContent.Build(contentRoot, outDir);
                    PlatformContent.Build(contentRoot, outDir);
                });

                // The checks that read only files this lane and the game data wrote run beside the graph check
                // rather than after it.
                if (gameModel is not null)
                {
                    Step("read game data", () =>
                    {
                        using var stream = File.OpenRead(Path.Combine(outDir, GameDataFile.FileName));
                        model = GameModel.LoadStream(stream) ?? throw new InvalidDataException(GameDataFile.FileName + ": the root of the graph is not a game model.");
                        if (model.vumbles.Length == 0) throw new InvalidDataException(GameDataFile.FileName + ": holds no enemy types.");
                    });
                }

                if (model is not null)
                {
                    Step("rounds check", () => RoundContent.Verify(outDir, model));
                }

                Step("bundles check", () => BundleContent.Verify(outDir));
                Step("freeplay check", () => FreeplayContent.Verify(outDir));
                Step("maps check", () => MapContent.Verify(outDir));
                Step("audio check", () => Audio.AudioContent.Verify(outDir));
                Step("languages check", () => LanguageContent.Verify(outDir));
                Step("hero models check", () => HeroModelContent.Verify(outDir));
                Step("tips check", () => TipsContent.Verify(outDir));
                Step("loading hints check", () => LoadingHintsContent.Verify(outDir));
                Step("store check", () => StoreContent.Verify(outDir));
                Step("crystal store check", () => CrystalStoreContent.Verify(outDir));

                // The campaign names round sets, which are built only from readable game data.
                if (gameModel is not null)
                {
                    Step("campaign check", () => CampaignContent.Verify(outDir));
                }

                Step("world map check", () => WorldContent.Verify(outDir));
                Step("talking heads check", () => TalkingHeadsContent.Verify(contentRoot));
            });

        // Without the art every display id would read as missing; the art's own errors say why.
        bool art = gameModel is not null && !errors.HasErrorIn(Art.ArtContent.SourceFile);
        if (!art && Directory.Exists(Path.Combine(outDir, Art.ArtContent.Folder)))
        {
            Directory.Delete(Path.Combine(outDir, Art.ArtContent.Folder), recursive: true);
        }

        Step("hero entries", () => HeroModelContent.VerifyHeroes(outDir, errors));
        if (model is not null && art)
        {
            Step("art check", () => Art.ArtContent.Verify(outDir, model, errors));
        }

        Step("benchmark check", () => BenchmarkContent.Verify(outDir));
        Step("tower data check", () => TowerDataContent.Verify(outDir, errors));
        Step("graph texts check", () => GraphTextContent.Verify(outDir, errors));
        Step("ability names check", () => AbilityNameContent.Verify(contentRoot, outDir, errors));
        Step("modifier looks check", () => VumbleModifierAssetContent.Verify(outDir, errors));

        graphCheck.Wait();
        timing?.Invoke("all " + started.ElapsedMilliseconds.ToString(System.Globalization.CultureInfo.InvariantCulture) + " ms");
        return model;
    }

    private static void Lanes(params Action[] lanes) =>
        System.Threading.Tasks.Task.WaitAll(Array.ConvertAll(lanes, lane => System.Threading.Tasks.Task.Run(lane)));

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
        HeroModelContent.VerifyHeroes(outDir);
        TowerDataContent.Verify(outDir);
        TipsContent.Verify(outDir);
        LoadingHintsContent.Verify(outDir);
        StoreContent.Verify(outDir);
        CrystalStoreContent.Verify(outDir);
        VumbleModifierAssetContent.Verify(outDir);
        CampaignContent.Verify(outDir);
        WorldContent.Verify(outDir);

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
