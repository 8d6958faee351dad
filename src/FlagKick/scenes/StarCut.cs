using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;

namespace FlagKick.scenes;

/// <summary>
/// One star of a star row that follows the row's fill amount: star i of five shows the part of the
/// row's fill that falls on it, so a row of separate stars fills like one image.
/// </summary>
public sealed class StarCut : Component, IUpdate
{
    private UiImage row = null!;
    private UiImage image = null!;
    private int index;

    /// <summary>Makes this the star <paramref name="star"/> (from 0) of <paramref name="fill"/>'s row of five.</summary>
    public void Setup(UiImage fill, int star, Sprite sprite)
    {
        row = fill;
        index = star;
        image = GameObject.AddComponent<UiImage>();
        image.Sprite = sprite;
        image.FillAmount = 0f;
    }

    /// <inheritdoc />
    void IUpdate.Update()
    {
        var part = Math.Clamp((row.FillAmount * 5f) - index, 0f, 1f);
        if (image.FillAmount != part)
        {
            image.FillAmount = part;
        }
    }
}
