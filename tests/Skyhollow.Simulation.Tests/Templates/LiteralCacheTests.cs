/*
 * Tests when a template field may use its cached literal instead of running the evaluator. The
 * cache is filled when a field is loaded from stored JSON, is dropped when its text changes, and
 * is ignored while TemplateEnvironment.IsPlaying is false. The tests alter static state and put it
 * back in finally blocks.
 */
using System.Collections.Generic;
using Skyhollow.Sim.Models.Templates;

namespace Skyhollow.Sim.Tests.Templates;

/// <summary>
/// IsPlaying and AssetIds are process-wide, so running in parallel with other template tests would
/// change their results.
/// </summary>
[Collection(TemplateEnvironmentCollection.Name)]
public class LiteralCacheTests
{
    [Fact]
    public void Loaded_literals_skip_the_evaluator_only_while_the_game_runs()
    {
        // "1,000" is a literal to the float parse but not an expression, which shows which path was taken.
        var field = StoredJson.Read<TowerField_Float>("{\"expression\":\"1,000\"}");
        var table = new Dictionary<string, object?>();
        Assert.True(field.HasCachedValue);
        Assert.Equal(1000f, field.Resolve(table));

        // The cached 1000 is now ignored, so the same text reaches the evaluator, which rejects
        // the comma.
        TemplateEnvironment.IsPlaying = false;
        try
        {
            Assert.False(field.HasCachedValue);
            Assert.Throws<ExpressionEvaluationException>(() => field.Resolve(table));
        }
        finally
        {
            TemplateEnvironment.IsPlaying = true;
        }
    }

    [Fact]
    public void Fields_made_in_code_or_changed_have_no_cache()
    {
        var field = StoredJson.Read<TowerField_Int>("{\"expression\":\"4\"}");
        // Assigning the text must clear the cache; otherwise Resolve would still give 4 instead of
        // 9.
        field.Expression = "level";

        Assert.False(field.HasCachedValue);
        Assert.False(new TowerField_Int(4).HasCachedValue);
        Assert.Equal(9, field.Resolve(new Dictionary<string, object?> { ["level"] = 9 }));
    }

    [Fact]
    public void A_string_template_keeps_a_known_asset_id_unevaluated()
    {
        IAssetIdCheck previous = TemplateEnvironment.AssetIds;
        // As a number 12e5 would become 1200000. The asset check comes first and keeps the text as
        // it is, which the last assertion contrasts with the previous check restored.
        TemplateEnvironment.AssetIds = new OneAsset("12e5");
        try
        {
            Assert.Equal("12e5", new TowerField_String("12e5").Resolve(new Dictionary<string, object?>()));
        }
        finally
        {
            TemplateEnvironment.AssetIds = previous;
        }

        Assert.Equal("1200000", new TowerField_String("12e5").Resolve(new Dictionary<string, object?>()));
    }

    private sealed class OneAsset(string id) : IAssetIdCheck
    {
        public bool IsValidAsset(string candidate) => id.Length > 0 && candidate == id;
    }
}
