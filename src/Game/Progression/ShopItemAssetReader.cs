using System.Numerics;
using System.Text.Json;

namespace CrabSling.Game.Progression;

/// <summary>
/// Reads and checks the shop table's JSON: items from the first on without gaps, each with a
/// title, a price of 0 or more and, when given, a world position of three numbers. The pictures
/// and world objects are not data; the game sets them after loading.
/// </summary>
public static class ShopItemAssetReader
{
    public static bool TryRead(string json, out ShopItemAsset asset, out string error)
    {
        asset = new ShopItemAsset();
        return DataTableReader.TryRead(json, nameof(ShopItemAsset.ShopItemDictionary), asset.ShopItemDictionary, ReadItem, out error);
    }

    private static string ReadItem(JsonElement entry, string path, out ShopItemData item)
    {
        item = new ShopItemData();
        var error = DataTableReader.OnlyKnownFields(entry, path, nameof(ShopItemData.Title), nameof(ShopItemData.Price), nameof(ShopItemData.ObjectPosition));
        if (error.Length == 0)
        {
            error = DataTableReader.Text(entry, path, nameof(ShopItemData.Title), out item.Title);
        }

        if (error.Length == 0)
        {
            error = DataTableReader.WholeNumber(entry, path, nameof(ShopItemData.Price), 0, out item.Price);
        }

        if (error.Length == 0 && entry.TryGetProperty(nameof(ShopItemData.ObjectPosition), out var position))
        {
            error = ReadPosition(position, path + "." + nameof(ShopItemData.ObjectPosition), out item.ObjectPosition);
        }

        return error;
    }

    private static string ReadPosition(JsonElement element, string path, out Vector3 position)
    {
        position = default;
        Span<float> xyz = stackalloc float[3];
        if (element.ValueKind != JsonValueKind.Array || element.GetArrayLength() != 3)
        {
            return path + ": must be three numbers [x, y, z]";
        }

        var i = 0;
        foreach (var number in element.EnumerateArray())
        {
            if (number.ValueKind != JsonValueKind.Number || !number.TryGetSingle(out xyz[i]) || !float.IsFinite(xyz[i]))
            {
                return path + ": must be three numbers [x, y, z]";
            }

            i++;
        }

        position = new Vector3(xyz[0], xyz[1], xyz[2]);
        return "";
    }
}
