using Brickfall.Engine.Core;

namespace Brickfall.Engine.Input;

/// <summary>What a pointer handler is told.</summary>
public readonly record struct PointerEvent(Vec2 position, Vec2 delta, Vec2 pressPosition);
