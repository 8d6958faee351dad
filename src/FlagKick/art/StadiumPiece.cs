using System.Numerics;
using FlagKick.Platform.Graphics;

namespace FlagKick.art;

/// <summary>One piece of scenery and where it belongs: world position of its pivot and its drawing order.</summary>
public sealed record StadiumPiece(string Name, Sprite Sprite, Vector2 Position, int SortingOrder);
