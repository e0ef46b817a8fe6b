using System.Text.Json.Serialization;

namespace Marmo.Engine;

[JsonSerializable(typeof(Dictionary<string, int>))]
internal sealed partial class PreferencesJson : JsonSerializerContext;
