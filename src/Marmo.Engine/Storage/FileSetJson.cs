using System.Text.Json.Serialization;

namespace Marmo.Engine;

[JsonSourceGenerationOptions(PropertyNamingPolicy = JsonKnownNamingPolicy.SnakeCaseLower, DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull)]
[JsonSerializable(typeof(FileSetRecord))]
internal sealed partial class FileSetJson : JsonSerializerContext;
