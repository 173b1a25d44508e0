namespace Brickfall.Engine.Input;

/// <summary>
/// A component that uses some keys itself while it is active (the match while a piece is in play,
/// the home screen's difficulty keys): the focus ring leaves those keys alone.
/// </summary>
public interface IKeyboardOwner
{
    bool OwnsKey(Key key);
}
