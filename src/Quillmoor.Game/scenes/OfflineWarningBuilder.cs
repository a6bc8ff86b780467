/*
 * Builds the offline warning as a panel holding a card, a title and a wrapped text, and returns it
 * closed, leaving the opening and closing to the caller.
 */
using System.Numerics;
using Quillmoor.Engine.Core;
using Quillmoor.Game.Localization;

namespace Quillmoor.Game.Scenes;

/// <summary>The offline warning: a card over the dimmed game that stays until the network is back.</summary>
public static class OfflineWarningBuilder
{
    public const string Name = "OfflineWarning";

    public static Panel Build(GameEngine engine)
    {
        // Neither Escape nor a backdrop tap closes it, so it stays until code closes it.
        var panel = PanelKit.Create(Name, closable: false);
        var content = panel.Content.SceneObject;
        ScreenKit.Card(content, "Card", Vector2.Zero, new Vector2(860, 520));
        ScreenKit.Label(content, "Title", Labels.OFFLINE_TITLE, new Vector2(0, 120), new Vector2(780, 110), 72f);
        var text = ScreenKit.Label(content, "Text", Labels.OFFLINE_TEXT, new Vector2(0, -40), new Vector2(760, 180), 50f);
        text.Wrap = true;
        text.Color = GamePalette.InkSoft;
        return panel;
    }
}
