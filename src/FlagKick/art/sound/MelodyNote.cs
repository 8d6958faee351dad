namespace FlagKick.art;

/// <summary>A note of a bar: where it starts and how long it lasts in sixteenths, and its MIDI pitch.</summary>
internal readonly record struct MelodyNote(int Step, int Steps, int Pitch);
