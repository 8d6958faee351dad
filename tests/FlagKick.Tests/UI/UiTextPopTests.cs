/*
 * Changes a caption that carries a UiTextPop and reads its node's scale two and eight frames
 * later, with frames presented or not.
 */
using System.Numerics;
using FlagKick.Platform.UI;

namespace FlagKick.Tests.UI;

public class UiTextPopTests
{
    // Drawn frames show the bounce; undrawn ones skip it, but both end with the caption at its size.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_changed_caption_pops_and_settles_at_its_size_drawn_or_not(bool drawn)
    {
        UiText? text = null;
        var host = UiScene.Run(scene =>
        {
            text = UiNode.Create(scene, "countdown", UiAnchor.Center, Vector2.Zero, new Vector2(200, 100)).GameObject.AddComponent<UiText>();
            text.Text = "3";
            text.GameObject.AddComponent<UiTextPop>();
        });
        host.FrameTime = 0.05f;
        // Half a second of frames; the scale must be 1 by then, so a later bounce comes from the
        // new caption.
        host.Step(10);
        Assert.Equal(1f, text!.Node.Scale);

        host.Presenting = drawn;
        text.Text = "2";
        host.Step(2);
        if (drawn)
        {
            Assert.True(text.Node.Scale > 1.1f, $"scale {text.Node.Scale} two frames into a pop");
        }
        else
        {
            Assert.Equal(1f, text.Node.Scale);
        }

        // Eight frames after the change, 0.4 s.
        host.Step(6);
        Assert.Equal(1f, text.Node.Scale);
    }
}
