using System.Text.Json.Serialization;

namespace Solitaire.Services.Reminders;

[JsonSourceGenerationOptions(IncludeFields = true)]
[JsonSerializable(typeof(List<PendingReminder>))]
internal sealed partial class ReminderJson : JsonSerializerContext;
