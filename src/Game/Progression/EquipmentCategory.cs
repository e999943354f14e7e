using System.Text.Json.Serialization;

namespace Lavarise.Game.Progression;

/// <summary>Written by name in data files.</summary>
[JsonConverter(typeof(JsonStringEnumConverter<EquipmentCategory>))]
public enum EquipmentCategory
{
    sword = 0,
    helmet = 1,
    body = 2,
}
