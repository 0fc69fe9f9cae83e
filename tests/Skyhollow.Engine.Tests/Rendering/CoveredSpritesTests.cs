/*
 * Checks CoveredSprites against a small software renderer kept beside the tests. A test builds a
 * command list, lets Find mark the hidden sprites, draws the list with and without them through
 * Draw, and compares the two pictures pixel by pixel. Draw takes its colours from Sample and
 * Texel, which read the same Pixels array that Trim was made from, so the finder and the renderer
 * judge the same picture. The single-pair cases also state which sprites must not be hidden, which
 * a picture comparison alone cannot show.
 */
using System;
using System.Collections.Generic;
using System.Numerics;
using Skyhollow.Engine.Rendering;

namespace Skyhollow.Engine.Tests.Rendering;

// Leaving out the sprites later ones hide must leave the picture as it was: drawn pixel by pixel the way the window
// draws a quad (each pixel centre inside it takes the filtered sample there, blended by the pass's mode), a crowd with
// and without its hidden sprites gives the same picture, and some of it is left out.
public class CoveredSpritesTests
{
    private const int AtlasWidth = 64;
    private const int AtlasHeight = 32;
    /// <summary>
    /// Sprites near the ends of the crowd's path can hang over the left and bottom edges, so
    /// covering is also tried where the target cuts a quad.
    /// </summary>
    private const int TargetWidth = 160;
    private const int TargetHeight = 120;
    private const int CrowdSize = 400;

    // A round unit's picture (an opaque disc with a soft rim and clear corners) and a ring with a clear hole in it.
    private static readonly Rect Disc = new(0, 0, 32, 32);
    /// <summary>
    /// The ring starts at column 32, right beside the disc; both have clear borders, so filtering
    /// across the seam brings in no alpha from the neighbour.
    /// </summary>
    private static readonly Rect Ring = new(32, 0, 32, 32);

    /// <summary>
    /// Must stay above Trim: static fields are initialised in the order they are written, and Trim
    /// reads this array.
    /// </summary>
    private static readonly byte[] Pixels = Atlas();
    private static readonly Texture Known = new("atlas", AtlasWidth, AtlasHeight, null);
    /// <summary>
    /// Same size as Known, but TrimOf gives null for it. The renderer ignores the texture and draws
    /// it from the same pixels, so only the finder sees a difference.
    /// </summary>
    private static readonly Texture Unknown = new("drawn-into", AtlasWidth, AtlasHeight, null);
    private static readonly SpriteTrim Trim = SpriteTrim.Of(AtlasWidth, AtlasHeight, Pixels)!;

    private static byte[] Atlas()
    {
        var rgba = new byte[AtlasWidth * AtlasHeight * 4];
        for (int y = 0; y < AtlasHeight; y++)
        {
            for (int x = 0; x < AtlasWidth; x++)
            {
                // Measured from the texel's centre to the middle of its own 32-texel half, at x 16
                // or 48.
                float distance = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(x < 32 ? 16 : 48, 16));
                // The disc is opaque up to 10.5 texels from its middle and clear from 11.5. The
                // ring is clear up to 6, opaque from 7 to 11.5 and clear again from 12.5.
                float alpha = x < 32 ? Math.Clamp(11.5f - distance, 0, 1) : Math.Clamp(Math.Min(12.5f - distance, distance - 6f), 0, 1);
                // Four bytes a texel, row by row. Clear texels get a colour too, which a
                // multiplying blend makes visible.
                int at = ((y * AtlasWidth) + x) * 4;
                (rgba[at], rgba[at + 1], rgba[at + 2], rgba[at + 3]) = ((byte)(x * 4), (byte)(y * 8), (byte)(255 - (x * 3)), (byte)MathF.Round(alpha * 255));
            }
        }

        return rgba;
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(3, true)]
    [InlineData(4, true)]
    public void A_crowd_without_its_hidden_sprites_draws_the_same_picture(int seed, bool blendsAndClips)
    {
        List<DrawCommand> commands = Crowd(seed, blendsAndClips);
        var covered = new CoveredSprites();
        // The end is exclusive, so 0 and the count search the whole list.
        covered.Find(commands.ToArray(), 0, commands.Count, TargetWidth, TargetHeight, TrimOf);

        var kept = new List<DrawCommand>();
        for (int i = 0; i < commands.Count; i++)
        {
            // Judged by the index in the full list; pushes and pops must stay in, or the blends
            // and clips of the kept sprites would change.
            if (!covered.IsHidden(i)) kept.Add(commands[i]);
        }

        Vector4[] whole = Draw(commands), left = Draw(kept);
        for (int p = 0; p < whole.Length; p++)
        {
            // The allowed difference covers float rounding only: one step of an 8-bit colour is
            // about 0.0039, so even that would fail.
            Assert.True(Vector4.Distance(whole[p], left[p]) < 1e-3f, "pixel " + (p % TargetWidth) + ", " + (p / TargetWidth) + " was " + whole[p] + " and is " + left[p]);
        }

        // Single file, a unit's soft rim at the path's sides shows past those after it: only the ones others stand
        // beside or almost on are hidden.
        Assert.True(covered.HiddenCount >= CrowdSize / 40, "only " + covered.HiddenCount + " of " + CrowdSize + " were left out");
    }

    // One sprite drawn under another: hidden only when the one on top surely replaces every pixel the one below changes.
    [Theory]
    [InlineData("a smaller disc under an opaque one", true)]
    [InlineData("a smaller disc under a turned and mirrored one", true)]
    [InlineData("the same picture on top, whose soft rim lets it show", false)]
    [InlineData("under an opaque one with an additive blend", true)]
    [InlineData("on top a half-clear tint", false)]
    [InlineData("on top an additive blend", false)]
    [InlineData("on top inside a clip", false)]
    [InlineData("on top a texture whose pixels are not known", false)]
    [InlineData("on top moved two pixels", false)]
    [InlineData("on top a ring whose hole shows it", false)]
    [InlineData("a multiplying blend's clear corners", false)]
    [InlineData("on top drawn at a negative size", false)]
    public void A_sprite_is_hidden_only_where_the_one_on_top_replaces_all_it_changes(string what, bool hidden)
    {
        // The fractional position keeps the quads off the pixel grid, as moving units are.
        var at = new Vector2(60.3f, 50.6f);
        // At size 14 a texel is 0.44 pixels wide and the disc reaches about 5.0 pixels out; at
        // size 22 the disc above is opaque to about 7.2. The gap of about 2.2 is what hides the
        // lower one.
        DrawCommand below = Sprite(Known, Disc, at, 14f, 0f, false, false, 255);
        DrawCommand above = Sprite(Known, Disc, at, 22f, 0f, false, false, 255);
        var commands = new List<DrawCommand>();
        bool belowAdded = false;
        switch (what)
        {
            case "the same picture on top, whose soft rim lets it show":
                below = above;
                break;
            case "a smaller disc under a turned and mirrored one":
                // The opaque part is round and centred, so turning or mirroring moves only the
                // clear corners and the cover still holds.
                above = above with { Rotation = 37f, FlipX = true, FlipY = true };
                break;
            case "under an opaque one with an additive blend":
                // Added light lands only where the lower disc has alpha, and the opaque disc above
                // replaces those pixels, so the blend of the one below does not matter here.
                commands.Add(new DrawCommand { Kind = DrawCommandKind.PushBlend, Blend = BlendMode.Additive });
                commands.Add(below);
                commands.Add(new DrawCommand { Kind = DrawCommandKind.PopBlend });
                belowAdded = true;
                break;
            case "on top a half-clear tint":
                // One step below opaque is enough: 1/255 of what lies below still comes through.
                above = above with { Color = new Color(255, 255, 255, 254) };
                break;
            case "on top a texture whose pixels are not known":
                above = above with { Texture = Unknown };
                break;
            case "on top moved two pixels":
                // Nearly the whole gap of 2.2 pixels is used up, and filtering softens both edges
                // by up to a texel, so the lower rim shows on one side.
                above = above with { Position = at + new Vector2(2f, 0f) };
                break;
            case "on top a ring whose hole shows it":
                // At size 30 the ring's hole is about 5.6 pixels in radius, and the small disc
                // reaches only 2.2, so it lies wholly inside the hole.
                below = below with { Size = new Vector2(6f) };
                above = above with { Source = Ring, Size = new Vector2(30f) };
                break;
            case "a multiplying blend's clear corners":
                // Multiplying changes a pixel even where alpha is 0, as the texel's colour is
                // still used. The whole quad counts, and its corners lie 9.9 pixels out, past the
                // 7.2 that the upper disc covers.
                commands.Add(new DrawCommand { Kind = DrawCommandKind.PushBlend, Blend = BlendMode.Multiplied });
                commands.Add(below);
                commands.Add(new DrawCommand { Kind = DrawCommandKind.PopBlend });
                belowAdded = true;
                break;
            case "on top drawn at a negative size":
                // Sample fills nothing for such a quad, so it can cover nothing.
                above = above with { Size = new Vector2(-22f, 22f) };
                break;
        }

        if (!belowAdded) commands.Add(below);
        // Inside a blend the lower sprite follows its push and is command 1; otherwise it is
        // command 0.
        int belowAt = belowAdded ? 1 : commands.Count - 1;
        switch (what)
        {
            case "on top an additive blend":
                // An additive sprite keeps what is below it and adds to it, so it replaces
                // nothing, however opaque.
                commands.Add(new DrawCommand { Kind = DrawCommandKind.PushBlend, Blend = BlendMode.Additive });
                commands.Add(above);
                commands.Add(new DrawCommand { Kind = DrawCommandKind.PopBlend });
                break;
            case "on top inside a clip":
                // The clip spans the whole target and cuts nothing off, yet a sprite drawn inside
                // a clip is not taken as a cover.
                commands.Add(new DrawCommand { Kind = DrawCommandKind.PushClip, Position = Vector2.Zero, Size = new Vector2(TargetWidth, TargetHeight) });
                commands.Add(above);
                commands.Add(new DrawCommand { Kind = DrawCommandKind.PopClip });
                break;
            default:
                commands.Add(above);
                break;
        }

        var covered = new CoveredSprites();
        covered.Find(commands.ToArray(), 0, commands.Count, TargetWidth, TargetHeight, TrimOf);

        Assert.Equal(hidden, covered.IsHidden(belowAt));
        // Nothing is drawn after the upper sprite, so nothing can hide it; the kind test limits
        // this to lists that end in a sprite and not in a pop.
        Assert.False(covered.IsHidden(commands.Count - 1) && commands[^1].Kind == DrawCommandKind.Sprite);
        // Only a hidden sprite is left out when drawing, so only then are there two pictures to
        // compare.
        if (hidden) AssertSamePicture(commands, belowAt);
    }

    // Only the draws from the first asked for up to the last are searched; the index is the command's own.
    [Fact]
    public void Only_the_asked_run_is_searched_and_indices_are_the_commands_own()
    {
        var at = new Vector2(40f, 40f);
        DrawCommand disc = Sprite(Known, Disc, at, 14f, 0f, false, false, 255);
        // Small, large, small, large at one place. Command 0 lies under 1 but before the asked
        // run, 1 shows through the equal soft rim of 3, and 2 lies under 3, so 2 alone is hidden.
        DrawCommand[] commands = { disc, disc with { Size = new Vector2(22f) }, disc, disc with { Size = new Vector2(22f) } };
        var covered = new CoveredSprites();

        covered.Find(commands, 1, 4, TargetWidth, TargetHeight, TrimOf);

        Assert.False(covered.IsHidden(0));
        Assert.False(covered.IsHidden(1));
        Assert.True(covered.IsHidden(2));
        Assert.False(covered.IsHidden(3));
    }

    private static void AssertSamePicture(List<DrawCommand> commands, int leftOut)
    {
        var kept = new List<DrawCommand>(commands);
        // Takes out the sprite alone; a push and pop around it stay and remain balanced.
        kept.RemoveAt(leftOut);
        Vector4[] whole = Draw(commands), left = Draw(kept);
        for (int p = 0; p < whole.Length; p++) Assert.True(Vector4.Distance(whole[p], left[p]) < 1e-3f, "pixel " + p + " changed");
    }

    /// <summary>
    /// Stands in for the window's knowledge of its textures; null means the pixels are unknown, so
    /// such a texture cannot serve as a cover.
    /// </summary>
    private static SpriteTrim? TrimOf(Texture texture) => ReferenceEquals(texture, Known) ? Trim : null;

    // Units walking a bent path many deep, turned, mirrored and sized a little apart, with some half-clear ones; with
    // blends and clips, some drawn additive, some multiplying and some inside a clip.
    private static List<DrawCommand> Crowd(int seed, bool blendsAndClips)
    {
        // A fixed seed repeats the same crowd on each run. The values come from one sequence, so
        // adding, removing or reordering a call to random changes every sprite after it.
        var random = new Random(seed);
        var commands = new List<DrawCommand>();
        for (int i = 0; i < CrowdSize; i++)
        {
            float along = (float)random.NextDouble();
            // The first half runs right from x 10 to 130 at y 30, the second down from y 30 to 110
            // at x 130, so the legs meet at the bend. For example, 0.75 gives (130, 70).
            var at = along < 0.5f ? new Vector2(10 + (along * 240), 30) : new Vector2(130, 30 + ((along - 0.5f) * 160));
            at += new Vector2((float)random.NextDouble() * 3f, (float)random.NextDouble() * 3f);
            float rotation = random.Next(3) == 0 ? 0f : (float)(random.NextDouble() * 360);
            float size = 18f + ((float)random.NextDouble() * 6f);
            byte alpha = random.Next(10) == 0 ? (byte)160 : (byte)255;
            DrawCommand sprite = Sprite(random.Next(8) == 0 ? Unknown : Known, random.Next(6) == 0 ? Ring : Disc, at, size, rotation, random.Next(2) == 0, random.Next(2) == 0, alpha);
            // Of the twelve kinds, 1 and 2 blend, 3 clips, and the other nine draw plainly.
            // Without blends and clips no number is drawn here.
            int kind = blendsAndClips ? random.Next(12) : 0;
            if (kind == 1 || kind == 2)
            {
                commands.Add(new DrawCommand { Kind = DrawCommandKind.PushBlend, Blend = kind == 1 ? BlendMode.Additive : BlendMode.Multiplied });
                commands.Add(sprite);
                commands.Add(new DrawCommand { Kind = DrawCommandKind.PopBlend });
            }
            else if (kind == 3)
            {
                // A strip 8 wide and 40 high around the unit: even the largest sprite, 24 turned
                // by 45 degrees, reaches only 17 up or down, so just its sides are cut.
                commands.Add(new DrawCommand { Kind = DrawCommandKind.PushClip, Position = at - new Vector2(4f, 20f), Size = new Vector2(8f, 40f) });
                commands.Add(sprite);
                commands.Add(new DrawCommand { Kind = DrawCommandKind.PopClip });
            }
            else
            {
                commands.Add(sprite);
            }
        }

        return commands;
    }

    /// <summary>
    /// The tint follows place, size and turn, so neighbours differ and a sprite wrongly left out
    /// changes the picture. With the crowd's ranges each product stays below 256 and fits its byte.
    /// </summary>
    private static DrawCommand Sprite(Texture texture, Rect source, Vector2 at, float size, float rotation, bool flipX, bool flipY, byte alpha) => new()
    {
        Kind = DrawCommandKind.Sprite,
        Texture = texture,
        Source = source,
        Position = at,
        Size = new Vector2(size),
        Rotation = rotation,
        FlipX = flipX,
        FlipY = flipY,
        Color = new Color((byte)(at.X * 1.5f), (byte)(size * 10), (byte)(rotation / 2), alpha),
    };

    // The picture the commands draw over a grey target, in colour with alpha, not premultiplied.
    private static Vector4[] Draw(List<DrawCommand> commands)
    {
        var target = new Vector4[TargetWidth * TargetHeight];
        Array.Fill(target, new Vector4(0.4f, 0.5f, 0.3f, 1f));
        var blends = new Stack<BlendMode>();
        // One clip at a time: a push replaces it and a pop clears it. That suits these lists,
        // which close each clip before opening another.
        Rect? clip = null;
        foreach (DrawCommand c in commands)
        {
            switch (c.Kind)
            {
                case DrawCommandKind.PushBlend:
                    blends.Push(c.Blend);
                    // Inside the switch, continue moves on to the next command, so only sprites
                    // reach the pixel loops.
                    continue;
                case DrawCommandKind.PopBlend:
                    blends.Pop();
                    continue;
                case DrawCommandKind.PushClip:
                    clip = new Rect(c.Position.X, c.Position.Y, c.Size.X, c.Size.Y);
                    continue;
                case DrawCommandKind.PopClip:
                    clip = null;
                    continue;
            }

            BlendMode blend = blends.Count == 0 ? BlendMode.Alpha : blends.Peek();
            for (int y = 0; y < TargetHeight; y++)
            {
                for (int x = 0; x < TargetWidth; x++)
                {
                    var centre = new Vector2(x + 0.5f, y + 0.5f);
                    // Left and top edges are inside, right and bottom are not, so a pixel centre
                    // on an edge shared by two clips belongs to one of them.
                    if (clip is { } r && !(centre.X >= r.X && centre.X < r.X + r.Width && centre.Y >= r.Y && centre.Y < r.Y + r.Height)) continue;
                    if (Sample(c, centre) is not { } texel) continue;
                    var tint = new Vector4(c.Color.R / 255f, c.Color.G / 255f, c.Color.B / 255f, c.Color.A / 255f);
                    Vector4 src = texel * tint;
                    ref Vector4 dst = ref target[(y * TargetWidth) + x];
                    var rgb = new Vector3(src.X, src.Y, src.Z);
                    var under = new Vector3(dst.X, dst.Y, dst.Z);
                    // Only the default blend can replace a pixel: at alpha 1 the part from below
                    // is multiplied by 0. Multiplying with a clear texel of 0.2 over 0.5 gives 0.1
                    // + 0.5 = 0.6, so clear is not the same as unchanged.
                    Vector3 result = blend switch
                    {
                        BlendMode.Additive => under + (rgb * src.W),
                        BlendMode.Multiplied => (rgb * under) + (under * (1 - src.W)),
                        _ => (rgb * src.W) + (under * (1 - src.W)),
                    };
                    // Alpha is weighted by itself, whatever the blend: 0.5 over 1 leaves 0.25 +
                    // 0.5 = 0.75. The comparison covers this channel as well.
                    dst = new Vector4(result, (src.W * src.W) + (dst.W * (1 - src.W)));
                }
            }
        }

        return target;
    }

    // The filtered sample a sprite's quad takes at a point, null outside the quad (a quad of negative size is not
    // filled): the corners turned clockwise about the centre, the source mirrored as flipped, the texture repeating,
    // colour and alpha filtered apart as the window's textures are (a clear texel's colour still counts).
    private static Vector4? Sample(in DrawCommand c, Vector2 point)
    {
        if (c.Size.X <= 0 || c.Size.Y <= 0) return null;
        float radians = c.Rotation * (MathF.PI / 180f);
        Vector2 d = point - c.Position;
        // Turns the point back by the sprite's rotation, into the quad's own axes. With y pointing
        // down and a rotation of 90, a point 5 below the centre becomes (5, 0), on the quad's
        // right side.
        var local = new Vector2((d.X * MathF.Cos(radians)) + (d.Y * MathF.Sin(radians)), (-d.X * MathF.Sin(radians)) + (d.Y * MathF.Cos(radians)));
        float across = (local.X / c.Size.X) + 0.5f, down = (local.Y / c.Size.Y) + 0.5f;
        if (across < 0 || across >= 1 || down < 0 || down >= 1) return null;
        // Mirrored only after the bounds test: 0 is inside the quad but flips to 1, which that
        // test would refuse.
        if (c.FlipX) across = 1 - across;
        if (c.FlipY) down = 1 - down;
        Rect s = c.Source;
        // Texel centres lie at halves, so half a texel is taken off: a point on the centre of
        // texel 0 gives exactly 0 and takes that texel alone.
        float u = s.X + (across * s.Width) - 0.5f, v = s.Y + (down * s.Height) - 0.5f;
        // Floor and not a plain cast, which rounds towards zero: -0.5 must give texel -1 with a
        // fraction of 0.5.
        int u0 = (int)MathF.Floor(u), v0 = (int)MathF.Floor(v);
        float fu = u - u0, fv = v - v0;
        // The four weights add up to 1, so an area of one colour keeps that colour.
        return (Texel(u0, v0) * (1 - fu) * (1 - fv)) + (Texel(u0 + 1, v0) * fu * (1 - fv))
            + (Texel(u0, v0 + 1) * (1 - fu) * fv) + (Texel(u0 + 1, v0 + 1) * fu * fv);
    }

    private static Vector4 Texel(int x, int y)
    {
        // C# keeps the sign in a remainder, so the size is added and the remainder taken again:
        // column -1 gives 63, and row 32 gives 0.
        int at = (((((y % AtlasHeight) + AtlasHeight) % AtlasHeight) * AtlasWidth) + (((x % AtlasWidth) + AtlasWidth) % AtlasWidth)) * 4;
        return new Vector4(Pixels[at] / 255f, Pixels[at + 1] / 255f, Pixels[at + 2] / 255f, Pixels[at + 3] / 255f);
    }
}
