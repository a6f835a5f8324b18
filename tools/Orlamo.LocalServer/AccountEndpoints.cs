using System.Globalization;
using System.Text.Json.Nodes;
using Microsoft.AspNetCore.Http;

namespace Orlamo.LocalServer;

/// <summary>
/// The account rules: "user" finds the account of a phone and password when both are given,
/// otherwise the device's own; "user/update" stores a save or a profile and refuses a phone
/// that belongs to another account. Passwords are checked against their hash, never echoed.
/// </summary>
public sealed class AccountEndpoints(Store store)
{
    // Checking a phone and claiming it must be one step, or two devices registering the same
    // phone at once would both pass the check.
    private readonly object _writeGate = new();

    public IResult Find(IFormCollection form)
    {
        var device = form["uniq_id"].ToString();
        if (!DeviceId.IsValid(device)) return BadDevice();
        var phone = form["phone"].ToString();
        var password = form["password"].ToString();

        var account = phone.Length > 0 && password.Length > 0
            ? Verified(store.ByPhone(phone), password)
            : store.ByDevice(device);
        if (account?.GameData is null) return LocalServer.Reply(false);
        return LocalServer.Reply(true, new JsonObject
        {
            ["user"] = new JsonObject { ["game_data"] = account.GameData },
        });
    }

    public IResult Update(IFormCollection form)
    {
        lock (_writeGate) return UpdateLocked(form);
    }

    private IResult UpdateLocked(IFormCollection form)
    {
        var device = form["uniq_id"].ToString();
        if (!DeviceId.IsValid(device)) return BadDevice();
        var phone = form["phone"].ToString();
        var password = form["password"].ToString();

        Account target;
        if (phone.Length > 0 && password.Length > 0)
        {
            var owner = store.ByPhone(phone);
            if (owner is not null)
            {
                // Knowing the phone's password makes it this player's account (a restored
                // device keeps saving to it); without it the phone is someone else's.
                if (Verified(owner, password) is null) return LocalServer.Reply(false);
                target = owner;
            }
            else
            {
                target = store.DeviceAccount(device);
                store.SetCredentials(target.Id, phone, password);
            }
        }
        else
        {
            target = store.DeviceAccount(device);
        }

        if (form.ContainsKey("game_data"))
        {
            store.SetGameData(target.Id, SaveRecord.WithoutPassword(form["game_data"].ToString(), password));
            return LocalServer.Reply(true);
        }
        if (form.ContainsKey("gender") || form.ContainsKey("age") || form.ContainsKey("province"))
        {
            if (!TryInt(form["gender"], out var gender) || !TryInt(form["age"], out var age) ||
                !TryInt(form["province"], out var province))
                return LocalServer.Reply(false);
            store.SetProfile(target.Id, gender, age, province);
        }
        return LocalServer.Reply(true);
    }

    private static Account? Verified(Account? account, string password) =>
        account is { Salt: not null, Hash: not null } && Passwords.Verify(password, account.Salt, account.Hash)
            ? account
            : null;

    private static bool TryInt(Microsoft.Extensions.Primitives.StringValues value, out int result) =>
        int.TryParse(value.ToString(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out result);

    private static IResult BadDevice() => LocalServer.BadRequest();
}
