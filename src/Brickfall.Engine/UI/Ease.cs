/*
 * Names the easing curves to choose from, without computing them.
 */
namespace Brickfall.Engine.UI;

public enum Ease { OutQuad, OutBack }
