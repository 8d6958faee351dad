using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.UI;

namespace FlagKick.Tests.Fitting;

/// <summary>One text widget as a scene shows it at one moment: where it is, what it says, how it may fit.</summary>
internal sealed record SceneText(string Moment, string Path, string Text, float FontSize, float FloorSize, TextFit Fit, Rect Box)
{
    /// <summary>Every text widget under the scene's roots with something to show, hidden ones included.</summary>
    public static List<SceneText> Collect(Scene scene, string moment)
    {
        var found = new List<SceneText>();
        foreach (var root in scene.RootObjects)
        {
            Walk(root, root.Name, moment, found);
        }

        return found;
    }

    public override string ToString() =>
        $"{Moment} {Path} \"{Text.Replace("\n", "\\n", StringComparison.Ordinal)}\" ({FontSize:0.#} px, box {Box.Width:0.#}×{Box.Height:0.#})";

    private static void Walk(GameObject o, string path, string moment, List<SceneText> found)
    {
        if (o.GetComponent<UiText>() is { } t && t.Text.Length > 0 && o.GetComponent<UiNode>() is { } node)
        {
            found.Add(new SceneText(moment, path, t.Text, t.FontSize, t.FloorSize, t.Fit, node.CanvasRect));
        }

        for (var i = 0; i < o.ChildCount; i++)
        {
            var child = o.GetChild(i);
            Walk(child, path + "/" + child.Name, moment, found);
        }
    }
}
