using System.Text.Json;

namespace Varnor.Client.Platform;

/// <summary>The JSON texts exchanged with the Java side. Their keys, order and value types are a contract with it.</summary>
internal static class SdkJson
{
    public static string Write(PyParams data) => new JsonObjectWriter()
        .Add("app_User_Id", data.app_User_Id)
        .Add("game_Role_Id", data.game_Role_Id)
        .Add("app_user_Name", data.app_user_Name)
        .Add("notify_Uri", data.notify_Uri)
        .Add("amount", data.amount)
        .Add("app_Ext1", data.app_Ext1)
        .Add("app_Ext2", data.app_Ext2)
        .Add("app_name", data.app_name)
        .Add("app_order_Id", data.app_order_Id)
        .Add("product_Id", data.product_Id)
        .Add("sid", data.sid)
        .Add("serverName", data.serverName)
        .Add("product_name", data.product_name)
        .Add("product_desc", data.product_desc)
        .Add("vipLevel", data.vipLevel)
        .Add("roleLevel", data.roleLevel)
        .Add("gangName", data.UnionName)
        .Add("createTime", data.CreateTime)
        .Add("balance", data.balance)
        .Add("sign", data.sign)
        .Add("extToken", data.extToken)
        .ToString();

    public static string Write(ExtraGameData data) => new JsonObjectWriter()
        .Add("dataType", data.dataType)
        .Add("userID", data.userID)
        .Add("roleID", data.roleID)
        .Add("roleName", data.roleName)
        .Add("roleLevel", data.roleLevel)
        .Add("serverID", data.serverID)
        .Add("serverName", data.serverName)
        .Add("monyNum", data.monyNum)
        .Add("vipLevel", data.vipLevel)
        .Add("vipExp", data.vipExp)
        .Add("createRoleTime", data.createRoleTime)
        .Add("updateRoleTime", data.updateLevelTime)
        .Add("gangLevel", data.gangLevel)
        .Add("gangID", data.gangID)
        .Add("gangName", data.gangName)
        .Add("gangLeaderName", data.gangLeaderName)
        .Add("rolePower", data.rolePower)
        .Add("professionID", data.professionID)
        .Add("profession", data.profession)
        .Add("professionRoleName", data.professionRoleName)
        .Add("gender", data.gender)
        .Add("friendList", data.friendList)
        .Add("loginTime", data.loginTime)
        .Add("loginType", data.loginType)
        .Add("ext1", data.ext1)
        .Add("ext2", data.ext2)
        .ToString();

    public static string WritePaths(string? source, string? target) =>
        new JsonObjectWriter().Add("SourcePath", source).Add("TargetPath", target).ToString();

    /// <summary>A payment with each property under its own name, and without its secrets.</summary>
    public static string WriteForLog(PyParams? data)
    {
        if (data is null)
            return "null";

        var json = new JsonObjectWriter();
        foreach (var property in typeof(PyParams).GetProperties())
        {
            if (property.Name is nameof(data.sign) or nameof(data.extToken))
                continue;

            if (property.GetValue(data) is long number)
                json.Add(property.Name, number);
            else
                json.Add(property.Name, (string?)property.GetValue(data));
        }

        return json.ToString();
    }

    /// <summary>The record of a login message, or null when the text is no JSON at all.</summary>
    /// <exception cref="FormatException">The JSON is no login record. The message quotes none of it, since it holds the token.</exception>
    public static LoginInfo? ReadLogin(string? text)
    {
        if (Parse(text) is not { ValueKind: not JsonValueKind.Null } login)
            return null;

        if (login.ValueKind != JsonValueKind.Object)
            throw new FormatException("The login result is not a JSON object.");

        return new LoginInfo
        {
            userId = Optional("userid"),
            name = Optional("name"),
            token = Optional("token") ?? throw new FormatException("The login result has no \"token\"."),
            loginType = Optional("loginType"),
            time = Optional("time"),
            ext = Optional("ext"),
            pid = Optional("pid"),
            gid = Optional("gid"),
            opName = Optional("opName"),
        };

        string? Optional(string key) => login.TryGetProperty(key, out var value)
            ? AsText(value) ?? throw new FormatException($"The login result has no usable value for \"{key}\".")
            : null;
    }

    /// <summary>The level of a battery message: 0 when it names none, null when the message is malformed.</summary>
    public static int? ReadBatteryLevel(string? text)
    {
        if (Parse(text) is not { ValueKind: JsonValueKind.Object } battery)
            return null;

        if (!battery.TryGetProperty("intLevel", out var value))
            return 0;

        return int.TryParse(AsText(value), out int level) ? level : null;
    }

    /// <summary>One member of a JSON object as text; null when there is no such object or member.</summary>
    public static string? FindText(string? text, string key) =>
        Parse(text) is { ValueKind: JsonValueKind.Object } root && root.TryGetProperty(key, out var value) ? AsText(value) : null;

    private static JsonElement? Parse(string? text)
    {
        try
        {
            return string.IsNullOrEmpty(text) ? null : JsonElement.Parse(text);
        }
        catch (Exception error) when (error is JsonException or ArgumentException)
        {
            return null;
        }
    }

    // Gives a string as it is, true and false as "True" and "False", and anything else as it was written.
    private static string? AsText(JsonElement value)
    {
        try
        {
            return value.ValueKind == JsonValueKind.Null ? null : value.ToString();
        }
        catch (InvalidOperationException)
        {
            // The string escapes half of a surrogate pair.
            return null;
        }
    }
}
