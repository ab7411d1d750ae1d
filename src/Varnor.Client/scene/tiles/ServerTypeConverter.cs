namespace Varnor.Client.Scene;

/// <summary>Turns the client's tile-type bits into the server's codes.</summary>
public static class ServerTypeConverter
{
    private static readonly int[] ServerUseTypeArray = [0, 2, 4, 8, 16];
    private static readonly string[] typeNameArray = ["正常", "空", "阻挡", "安全", "出生"];
    private static readonly Dictionary<int, int> ConvertMap = new() { [0] = 0, [2] = 1, [4] = 2, [8] = 3, [16] = 4, [24] = 32 };

    /// <summary>Ignores the bits that the server does not know. False for a combination that has no code.</summary>
    public static bool Convert2ServerType(int clientCode, out int serverCode)
    {
        int used = FilterServerUseType(clientCode);
        if (ConvertMap.TryGetValue(used, out serverCode))
            return true;

        Log.Error("未定义组合类型：" + GetServerCombineNames(used));
        return false;
    }

    /// <summary>The names of the types in a code, each followed by a tab.</summary>
    public static string GetServerCombineNames(int serverType) =>
        string.Concat(ServerUseTypeArray.Zip(typeNameArray, (type, name) => (serverType & type) != 0 ? name + "\t" : ""));

    private static int FilterServerUseType(int clientCode) => ServerUseTypeArray.Aggregate((used, type) => used | clientCode & type);
}
