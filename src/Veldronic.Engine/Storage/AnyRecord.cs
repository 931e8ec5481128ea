namespace Veldronic.Engine.Storage;

/// <summary>
/// Stands for "whatever record the stream holds" when a save file is only checked to be whole (at
/// the start of a run, before the game has said which record each file is): any class is taken as
/// the root and every member is read past, so only the stream's structure is tested.
/// </summary>
internal sealed class AnyRecord;
