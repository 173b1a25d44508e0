namespace Brickfall.Engine.Input;

/// <summary>Where the player's last input came from: it picks the words of on-screen hints and whether the pointer shows.</summary>
public enum InputDevice { Keyboard, Mouse, Gamepad }
