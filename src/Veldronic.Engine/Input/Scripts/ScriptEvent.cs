using System.Numerics;

namespace Veldronic.Engine.Input;

/// <summary>
/// One line of an input script: at <see cref="Frame"/> (0 is the first frame after the scene loads),
/// do <see cref="Kind"/>. <see cref="Value"/> holds axes, a point, a size, a wheel turn or a frame
/// time; <see cref="Control"/> the control that goes down or up; <see cref="Path"/> a screenshot's file.
/// </summary>
public readonly record struct ScriptEvent(int Frame, ScriptEventKind Kind, ScriptControl Control = default, Vector2 Value = default, string? Path = null);
