/*
 * Paints one button per call by drawing layers back to front: shadow, base, face, gloss, then icon
 * and text. Paint turns the widget's state into a face colour and derives the base and outline
 * shades from it. Geometry is in framebuffer pixels with y up, so the base shows along the lower
 * edge. Nothing is kept between calls.
 */
namespace MachinePark.Platform.Raylib;

/// <summary>
/// A chunky toy button: a soft shadow, a darker base peeking out below the face, the face with a
/// gentle gloss, and the icon and text on it in white with a dark outline. Pressed, the face
/// sinks onto its base; hovered it brightens; disabled it greys out.
/// </summary>
internal static class ButtonPainter
{
    public static void Paint(UiCanvas c, PlacedWidget p)
    {
        var b = (Button)p.Widget;
        float s = p.PixelScale * c.PixelRatio.X;
        // The bounce reaches only what is derived from r. Lengths built from s, such as the font
        // size and shadow blur, keep their size while the button bounces.
        var r = c.ToFramebuffer(p.Rect).ScaledAbout(Anchors.Center, b.BounceScale);
        float op = p.Opacity;
        var state = b.State;
        var face = state switch
        {
            ButtonState.Disabled => UiColors.Disabled(b.Color),
            ButtonState.Hover => UiColors.Lighten(b.Color, 0.12f),
            ButtonState.Pressed => UiColors.Darken(b.Color, 0.06f),
            _ => b.Color,
        };
        face = UiColors.Faded(face, op);
        var under = UiColors.Darken(face, 0.3f);
        float lip = MathF.Min(12f * s, r.Height * 0.12f);
        // Without a set corner radius, half the shorter side gives a full pill.
        float radius = b.CornerRadius is { } cr ? cr * s : MathF.Min(r.Width, r.Height) * 0.5f;

        c.Shadow(r, radius, 18f * s, 8f * s, (state == ButtonState.Disabled ? 0.12f : 0.26f) * op);
        c.Box(r, radius, under);
        float sink = state == ButtonState.Pressed ? lip * 0.7f : 0f;
        // At rest the face ends at r's top edge and leaves lip uncovered below. With lip 12, a
        // press lowers the face by 8.4, so 3.6 of the base stays visible underneath.
        var faceRect = new UiRect(r.X, r.Y + lip - sink, r.Width, r.Height - lip);
        c.Box(faceRect, radius, face);
        var gloss = new UiRect(faceRect.X + faceRect.Width * 0.05f, faceRect.Y + faceRect.Height * 0.5f, faceRect.Width * 0.9f, faceRect.Height * 0.42f);
        c.Box(gloss, MathF.Min(radius, gloss.Height * 0.5f), new Color(1f, 1f, 1f, 0.17f * op));

        var textColor = state == ButtonState.Disabled ? new Color(1f, 1f, 1f, 0.9f) : b.TextColor;
        textColor = UiColors.Faded(textColor, op);
        var outline = UiColors.Faded(UiColors.Darken(face, 0.45f), op);
        var content = faceRect.Inflated(-MathF.Min(faceRect.Height * 0.14f, faceRect.Width * 0.1f));
        var style = new UiText.Style(b.FontSize * s, textColor, true, TextAnchor.MiddleCenter, 4f * s, outline, false, true);
        bool hasText = !string.IsNullOrEmpty(b.Text);
        if (b.Icon != Icon.None && hasText)
        {
            float iconSide = content.Height * 0.92f;
            float gap = iconSide * 0.18f;
            float textWidth = UiText.Measure(b.Text, style.Size, true).X;
            float total = iconSide + gap + textWidth;
            if (total > content.Width)
            {
                float room = Math.Max(0f, content.Width - iconSide - gap);
                // Text is scaled to the room beside the icon: 200 wide in a room of 150 gives
                // three quarters of the size. The check avoids dividing by a zero width.
                style = style with { Size = textWidth > 0f ? style.Size * room / textWidth : style.Size };
                textWidth = room;
                total = content.Width;
            }
            float x = content.Center.X - total * 0.5f;
            c.Icon(b.Icon, new UiRect(x, content.Center.Y - iconSide * 0.5f, iconSide, iconSide), textColor, shadow: true);
            c.Text(b.Text, new UiRect(x + iconSide + gap, content.Y, textWidth + 1f, content.Height), style with { Alignment = TextAnchor.MiddleLeft });
        }
        else if (b.Icon != Icon.None)
        {
            c.Icon(b.Icon, content.Inflated(-content.Height * 0.04f), textColor, shadow: true);
        }
        else if (hasText)
        {
            c.Text(b.Text, content, style);
        }
    }
}
