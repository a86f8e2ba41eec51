using System.Numerics;
using RiverFerry.Platform;

namespace RiverFerry.Game.Gameplay.Level;

/// <summary>
/// Builds the plain HUD pieces: a canvas laid out for 1280×720, buttons with a picture and a
/// label, texts, and full-screen popups. Positions are in canvas units from an anchor of the
/// parent (y up), as <see cref="RectTransform"/> has them.
/// </summary>
public static class HudKit
{
    public static readonly Vector2 ReferenceResolution = new(1280, 720);

    public static readonly Vector2 TopLeft = new(0, 1);
    public static readonly Vector2 TopCenter = new(0.5f, 1);
    public static readonly Vector2 TopRight = new(1, 1);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0, 0);
    public static readonly Vector2 BottomCenter = new(0.5f, 0);
    public static readonly Vector2 BottomRight = new(1, 0);

    /// <summary>A screen canvas that scales with the window, halfway between its width and height.</summary>
    public static Canvas Canvas(string name, int sortOrder = 0)
    {
        var canvas = new SceneObject(name).AddComponent<Canvas>();
        canvas.ReferenceResolution = ReferenceResolution;
        canvas.MatchWidthOrHeight = 0.5f;
        canvas.SortOrder = sortOrder;
        return canvas;
    }

    /// <summary>A button: a picture (a rounded box when none is given) with an optional centred label (ink unless <paramref name="labelColor"/> is given), calling <paramref name="onClick"/>.</summary>
    public static Button Button(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string label, Action onClick, Picture? picture = null, float fontSize = 22f, Color? labelColor = null)
    {
        var rect = Panel.CreateRect(name, parent, anchor, position, size);
        var image = rect.SceneObject.AddComponent<Image>();
        image.Picture = picture ?? HudPictures.RoundedBox((int)size.X, (int)size.Y, 12f, HudPictures.Paper, HudPictures.Ink);
        var button = rect.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(onClick);
        if (label.Length > 0)
        {
            var text = Text(rect.Transform, "Label", Center, Vector2.Zero, size, label, fontSize, labelColor ?? HudPictures.Ink, TextAlign.MiddleCenter);
            text.RaycastTarget = false;
            text.Bold = true;
        }
        return button;
    }

    /// <summary>A text element of a fixed size; it does not catch the pointer.</summary>
    public static Text Text(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size,
        string value, float fontSize, Color color, TextAlign align = TextAlign.MiddleLeft)
    {
        var rect = Panel.CreateRect(name, parent, anchor, position, size);
        var text = rect.SceneObject.AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = align;
        text.RaycastTarget = false;
        return text;
    }

    /// <summary>A picture of a fixed size; it does not catch the pointer.</summary>
    public static Image Picture(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Picture picture)
    {
        var image = Panel.CreateRect(name, parent, anchor, position, size).SceneObject.AddComponent<Image>();
        image.Picture = picture;
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>
    /// A hidden popup: a dim layer over the whole screen, which holds back every touch meant for
    /// what lies under it, and a card in the middle with a title. Returns the popup's root object;
    /// the card is its child named "Card".
    /// </summary>
    public static SceneObject Popup(Transform parent, string name, string title, Vector2 cardSize)
    {
        var dim = Panel.Create(name, parent, Color.Black.WithAlpha(0.55f));
        var card = Picture(dim.Transform, "Card", Center, Vector2.Zero, cardSize,
            HudPictures.RoundedBox((int)cardSize.X, (int)cardSize.Y, 24f, HudPictures.Paper, HudPictures.Brass, 5f));
        Text(card.Transform, "Title", TopCenter, new Vector2(0, -48), new Vector2(cardSize.X - 40, 60), title, 40f,
            HudPictures.Ink, TextAlign.MiddleCenter).Bold = true;
        dim.SceneObject.SetActive(false);
        return dim.SceneObject;
    }

    /// <summary>The card of a popup made by <see cref="Popup"/>.</summary>
    public static Transform Card(SceneObject popup) => popup.Transform.Find("Card")!;
}
