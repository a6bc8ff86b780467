using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.UI;

/// <summary>Short ways to build UI objects in code (scenes, tests, tools).</summary>
public static class UiFactory
{
    /// <summary>The object's rectangle, added when it has none.</summary>
    public static RectTransform EnsureRectTransform(SceneObject obj) =>
        obj.GetComponent<RectTransform>() ?? obj.AddComponent<RectTransform>();

    /// <summary>A root canvas covering the reference area.</summary>
    public static Canvas CreateCanvas(string name = "Canvas", int sortOrder = 0)
    {
        var obj = new SceneObject(name);
        EnsureRectTransform(obj);
        var canvas = obj.AddComponent<Canvas>();
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A rectangle centred in its parent at <paramref name="position"/> (pivot centre).</summary>
    public static RectTransform CreateRect(SceneObject parent, string name, Vector2 position, Vector2 size)
    {
        var rt = new SceneObject(name, parent).AddComponent<RectTransform>();
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
        return rt;
    }

    public static Image CreateImage(SceneObject parent, string name, Vector2 position, Vector2 size, Sprite? sprite = null, Color? color = null)
    {
        var rt = CreateRect(parent, name, position, size);
        var image = rt.SceneObject.AddComponent<Image>();
        image.Sprite = sprite;
        if (color is { } c) image.Color = c;
        return image;
    }

    public static TextLabel CreateText(SceneObject parent, string name, string text, Vector2 position, Vector2 size, float fontSize = 40f)
    {
        var rt = CreateRect(parent, name, position, size);
        var label = rt.SceneObject.AddComponent<TextLabel>();
        label.Text = text;
        label.FontSize = fontSize;
        return label;
    }

    /// <summary>An image with a button on it (the image is the button's target graphic).</summary>
    public static Button CreateButton(SceneObject parent, string name, Vector2 position, Vector2 size, Sprite? sprite = null)
    {
        var image = CreateImage(parent, name, position, size, sprite);
        return image.SceneObject.AddComponent<Button>();
    }
}
