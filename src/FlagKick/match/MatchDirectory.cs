using FlagKick.Platform.Core;

namespace FlagKick.match;

/// <summary>How the match's components find the director: it sits on the scene's main camera object.</summary>
public static class MatchDirectory
{
    /// <summary>The tag of the main camera object.</summary>
    public const string MainCameraTag = "MainCamera";

    /// <summary>The director on the main camera of <paramref name="scene"/>, or null.</summary>
    public static UI_element? Director(Scene scene) => scene.FindWithTag(MainCameraTag)?.GetComponent<UI_element>();
}
