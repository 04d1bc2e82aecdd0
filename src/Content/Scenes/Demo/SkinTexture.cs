using Platform;
using Platform.Rendering;

namespace Lumetta.Content;

/// <summary>
/// A head's skin, drawn texel by texel in the head's latitude–longitude layout: skin with a soft
/// blush, hair on the crown and back, eyes, brows, nostrils and lips, in the colours of a
/// <see cref="FaceColors"/> (the demo head's by default).
/// </summary>
public static class SkinTexture
{
    public static Texture2D Build(int size = 512) => Build(FaceColors.Default, size);

    public static Texture2D Build(FaceColors colors, int size = 512) => Build(colors, size, FaceExpression.Neutral);

    /// <summary>The head drawn with an expression: the mouth curves, eyes close, brows rise or knit.</summary>
    public static Texture2D Build(FaceColors colors, int size, FaceExpression expression)
    {
        var texture = new Texture2D(size, size) { Name = "Head skin " + expression };
        var pixels = new Color32[size * size];
        for (int y = 0; y < size; y++)
        for (int x = 0; x < size; x++)
        {
            // Texel centre to angles from the front of the face.
            float u = (x + 0.5f) / size, v = (y + 0.5f) / size;
            float yaw = (u - 0.75f) * 2f * MathF.PI;
            if (yaw < -MathF.PI) yaw += 2f * MathF.PI;
            float pitch = (v - 0.5f) * MathF.PI;
            pixels[y * size + x] = Shade(colors, yaw, pitch, expression);
        }
        texture.SetPixels32(pixels);
        texture.Apply();
        return texture;
    }

    private static Color Shade(FaceColors c, float yaw, float pitch, FaceExpression expression)
    {
        float side = MathF.Abs(yaw);
        var color = c.Skin;

        // Blush on the cheeks.
        foreach (float cx in stackalloc float[] { -0.45f, 0.45f })
        {
            float d = Distance(yaw, pitch, cx, -0.14f, 0.13f, 0.09f);
            if (d < 1f) color = Color.Lerp(color, c.Blush, 0.35f * (1f - d * d));
        }

        // Lips, with a darker parting line; a smile lifts the corners, a sad or hurt face drops them.
        float curve = expression switch
        {
            FaceExpression.SmallSmile or FaceExpression.Wink => 0.035f,
            FaceExpression.BigSmile => 0.05f,
            FaceExpression.Sad => -0.04f,
            FaceExpression.Pain => -0.025f,
            _ => 0f,
        };
        float width = expression == FaceExpression.BigSmile ? 0.19f : 0.16f;
        float across = Math.Clamp(yaw / width, -1f, 1f);
        float mouthY = -0.33f + curve * across * across;
        float lips = Distance(yaw, pitch, 0f, mouthY, width, 0.055f);
        if (lips < 1f)
        {
            color = Color.Lerp(color, c.Lips, Smooth(1f, 0.85f, lips));
            if (expression == FaceExpression.BigSmile)
            {
                // An open smile: dark mouth with a row of teeth along the top.
                float open = Distance(yaw, pitch, 0f, mouthY + 0.005f, width * 0.8f, 0.032f);
                if (open < 1f) color = pitch > mouthY + 0.012f ? new Color(0.98f, 0.97f, 0.94f) : new Color(0.4f, 0.12f, 0.16f);
            }
            else if (MathF.Abs(pitch - mouthY + 0.01f - 0.01f * MathF.Cos(yaw * 12f)) < 0.006f && MathF.Abs(yaw) < width - 0.02f)
                color = new Color(0.45f, 0.18f, 0.22f);
        }

        // Nostrils.
        foreach (float cx in stackalloc float[] { -0.05f, 0.05f })
            if (Distance(yaw, pitch, cx, -0.16f, 0.022f, 0.013f) < 1f) color = Color.Lerp(color, new Color(0.55f, 0.35f, 0.3f), 0.8f);

        foreach (float cx in stackalloc float[] { -0.3f, 0.3f })
        {
            // Eye white, iris, pupil, a glint, and a lash line along the top; a closed eye is a lash arc.
            bool closed = expression == FaceExpression.Pain || (expression == FaceExpression.Wink && cx > 0f);
            float eye = Distance(yaw, pitch, cx, 0.1f, 0.12f, 0.06f);
            if (closed)
            {
                float along = (yaw - cx) / 0.12f;
                float bend = expression == FaceExpression.Wink ? 0.03f : -0.015f;
                if (MathF.Abs(along) < 1f && MathF.Abs(pitch - (0.09f + bend * (1f - along * along))) < 0.012f)
                    color = new Color(0.12f, 0.08f, 0.07f);
            }
            else
            {
                if (eye < 1f)
                {
                    color = new Color(0.97f, 0.97f, 0.96f);
                    float iris = Distance(yaw, pitch, cx, 0.095f, 0.05f, 0.05f);
                    if (iris < 1f) color = Color.Lerp(c.Iris, c.Iris * 0.6f, iris);
                    if (Distance(yaw, pitch, cx, 0.095f, 0.022f, 0.022f) < 1f) color = new Color(0.05f, 0.05f, 0.07f);
                    if (Distance(yaw, pitch, cx + 0.018f, 0.115f, 0.01f, 0.01f) < 1f) color = Color.White;
                }
                if (eye is >= 0.92f and < 1.25f && pitch > 0.1f) color = new Color(0.12f, 0.08f, 0.07f);
            }

            // Brow: an arch above the eye, raised in surprise, knitted towards the nose in pain or sadness.
            float t = (yaw - cx) / 0.15f;
            if (MathF.Abs(t) < 1f)
            {
                float lift = expression == FaceExpression.EyebrowLift ? 0.05f : 0f;
                float knit = expression is FaceExpression.Pain or FaceExpression.Sad ? 0.03f : 0f;
                float arch = 0.22f + lift + 0.035f * (1f - t * t) - 0.01f * t * MathF.Sign(cx) - knit * t * MathF.Sign(cx);
                if (MathF.Abs(pitch - arch) < 0.018f * (1f - 0.5f * t * t)) color = c.Brow;
            }
        }

        // Hair: down to the forehead in front, to the neck at the back, with strands.
        float hairline = Lerp(0.42f, -0.55f, Smooth(0.85f, 1.9f, side)) + 0.03f * MathF.Sin(yaw * 9f);
        if (pitch > hairline)
        {
            float strands = 0.85f + 0.15f * MathF.Sin(yaw * 60f + pitch * 8f);
            color = c.Hair * strands;
        }
        return color with { A = 1f };
    }

    /// <summary>Elliptical distance: 1 on the rim of the ellipse of radii (rx, ry) around (cx, cy).</summary>
    private static float Distance(float x, float y, float cx, float cy, float rx, float ry)
    {
        float dx = (x - cx) / rx, dy = (y - cy) / ry;
        return MathF.Sqrt(dx * dx + dy * dy);
    }

    /// <summary>0 at <paramref name="from"/>, 1 at <paramref name="to"/>, smooth between (either order).</summary>
    private static float Smooth(float from, float to, float x)
    {
        float t = Math.Clamp((x - from) / (to - from), 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
