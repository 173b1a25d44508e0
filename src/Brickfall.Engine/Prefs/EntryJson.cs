using System.Text.Json.Serialization;

namespace Brickfall.Engine.Prefs;

/// <summary>
/// The JSON of a stored entry (a key, its type and its value, as an array of three strings), made
/// at build time: reading the stores at start-up then loads no reflection and emits no code.
/// </summary>
[JsonSerializable(typeof(string[]))]
internal sealed partial class EntryJson : JsonSerializerContext;
