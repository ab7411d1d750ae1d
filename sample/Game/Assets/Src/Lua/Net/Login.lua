-- From the platform's login to an open session: the SDK names the player, the web server hands out a ticket, the game server takes it.
local json = require "rapidjson"
local Session = require "Net/Session"

local Login = {}

-- What the web server must answer before the game server is dialled.
local gateReply = json.SchemaValidator(json.SchemaDocument {
    type = "object",
    required = { "host", "port", "ticket" },
    properties = {
        host = { type = "string", minLength = 1 },
        port = { type = "integer", minimum = 1, maximum = 65535 },
        ticket = { type = "string", pattern = "^[0-9A-Fa-f]+$" },
    },
})

-- The platform's messages arrive through these globals. A guest who never pays or logs out needs none of them.
Event = {}
EventManager = { Dispatch = function() end }

local function enter(info, onFailed)
    local server = CS.Main.instance.resource.downloadConfig.serverUrl
    if not server or server == "" then return onFailed() end

    local form = CS.Engine.WebForm()
    form:AddField("userId", info.userId)
    CS.HttpManager.instance:HttpHandlPost(server .. "login", {}, form, function(ok, text)
        local reply = json.Document()
        if not ok or not reply:parse(text) then return onFailed() end
        local valid, why = gateReply:validate(reply)
        if not valid then
            print("login: the web server's reply was refused: " .. why)
            return onFailed()
        end
        local gate = reply:get ""

        Session.Connect(gate.host, gate.port, function(connected)
            if not connected then return onFailed() end
            Session.Send("Enter", { ticket = gate.ticket })
        end)
    end)
end

-- On success the server's Welcome arrives at the session.
function Login.AsGuest(onFailed)
    CS.VARNCallback.InitCallback()
    local sdk = CS.VarnInterface.Instance
    sdk:BindLoginSucListener(function(info) enter(info, onFailed) end)
    sdk:Login()
end

return Login
