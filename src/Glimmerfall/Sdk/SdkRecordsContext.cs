using System.Text.Json.Serialization;

namespace Glimmerfall.Sdk;

/// <summary>The shapes of the records the bridges send as JSON: their public fields in declaration order.</summary>
[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(TESSELUserExtraData))]
[JsonSerializable(typeof(TESSELPayParams))]
internal sealed partial class SdkRecordsContext : JsonSerializerContext;
