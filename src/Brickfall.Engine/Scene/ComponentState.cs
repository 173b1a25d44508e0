/*
 * Stages of a component's life, declared in ascending order because the runtime compares them with
 * >=.
 */
namespace Brickfall.Engine.Scene;

public enum ComponentState { Created, Awake, Started, Destroyed }
