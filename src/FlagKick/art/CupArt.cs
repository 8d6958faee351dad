using FlagKick.Platform.Graphics;

namespace FlagKick.art;

/// <summary>
/// The pictures of the cup screens. Sizes in pixels at 100 pixels per unit, pivots at the centre
/// unless said otherwise.
/// </summary>
/// <param name="Trophies">Eight trophies (154 × 192), one per cup level, growing in grandeur: bronze, silver, gold, gold with a ribbon, jewelled, platinum, ornate gold under a ball, and the grand cup.</param>
/// <param name="LockedPlate">A dark glass plate with a chained padlock (154 × 192), laid over a locked cup level's trophy.</param>
/// <param name="Padlock">A steel padlock on its own (96 × 96).</param>
/// <param name="BracketBox">A bracket box (256 × 96), painted near white so a tint colours it: the game tints it white, or green for the player's next match.</param>
/// <param name="ConnectorHorizontal">A bracket connector line (64 × 16), white with a soft dark edge; stretch it along its length.</param>
/// <param name="ConnectorVertical">The same line standing (16 × 64).</param>
/// <param name="ConnectorJoint">A round joint (24 × 24) for where connector lines meet.</param>
/// <param name="Pedestals">The podium: first (210 × 195, gold), second (210 × 150, silver) and third (210 × 112, bronze) with their numbers; pivot at the middle of each top face, where a figure stands.</param>
/// <param name="Medals">Gold, silver and bronze medals on ribbons (102 × 141).</param>
/// <param name="Confetti">A burst of confetti and streamers (384 × 192) to scatter over the results screen.</param>
/// <param name="Laurel">A gold laurel wreath open at the top (288 × 192), to frame a place or a trophy.</param>
public sealed record CupArt(
    IReadOnlyList<Sprite> Trophies,
    Sprite LockedPlate,
    Sprite Padlock,
    NineSlice BracketBox,
    NineSlice ConnectorHorizontal,
    NineSlice ConnectorVertical,
    Sprite ConnectorJoint,
    IReadOnlyList<Sprite> Pedestals,
    IReadOnlyList<Sprite> Medals,
    Sprite Confetti,
    Sprite Laurel);
