/*
 * Ranks the lines that Log hands to its sinks.
 */
namespace Brickfall.Engine.Core;

public enum LogLevel { Info, Warning, Error }
