/*
 * Builds small UI scenes for tests and records the pointer events their objects receive. A test
 * passes Run a callback that fills the scene, typically calling Screen for a root object and then
 * Button with that root as parent. PointerLog components attached to objects collect notifications
 * that the test can read afterwards.
 */
using System.Numerics;
using FlagKick.Platform.Core;
using FlagKick.Platform.Graphics;
using FlagKick.Platform.Hosting;
using FlagKick.Platform.UI;

namespace FlagKick.Tests.UI;

/// <summary>A headless host running one scene built by the test, with helpers to make UI objects.</summary>
public static class UiScene
{
    public static HeadlessHost Run(Action<Scene> build)
    {
        var host = new HeadlessHost();
        // Registered before the load below, which asks for the scene by the same "ui" key.
        host.Engine.Scenes.Register("ui", build);
        host.Load("ui");
        return host;
    }

    public static UiButton Button(GameObject parent, string name, Vector2 position, Vector2 size, Action<int> handler, int argument)
    {
        var node = UiNode.Create(parent, name, UiAnchor.TopLeft, position, size);
        // The panel goes on the same object as the button, and is added before it.
        node.GameObject.AddComponent<UiPanel>();
        return node.GameObject.AddComponent<UiButton>().Bind(handler, argument);
    }

    public static GameObject Screen(Scene scene, string name = "screen") =>
        UiNode.Create(scene, name, UiAnchor.Stretch, Vector2.Zero, Vector2.Zero).GameObject;

    /// <summary>Writes every pointer notification it receives into a shared log as "name event".</summary>
    public sealed class PointerLog : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
    {
        /// <summary>
        /// Each log starts with its own list; assign one list to several logs to see the order of
        /// events across objects, such as "a exit" then "b enter".
        /// </summary>
        public List<string> Entries { get; set; } = new();

        public void OnPointerEnter(PointerEventData eventData) => Entries.Add(GameObject.Name + " enter");

        public void OnPointerExit(PointerEventData eventData) => Entries.Add(GameObject.Name + " exit");

        public void OnPointerDown(PointerEventData eventData) => Entries.Add(GameObject.Name + " down");

        public void OnPointerUp(PointerEventData eventData) => Entries.Add(GameObject.Name + " up");
    }
}
