-- Buys a sword from the shop's server, and quits once the receipt is there.
local rapidjson = require "rapidjson"

local net = CS.NetManager.instance
local port = tonumber(os.getenv("SHOP_PORT")) or 9000

net:SetOnReceiveAction(function(id, sequence, address, size)
    local receipt = rapidjson.decode(address, size)            -- the body; its address is valid only during this call
    print("message", id, receipt.item, receipt.paid)
    CS.ApplicationEx.Quit()
end)

net:SetOnDisconnectAction(function() print("the server has gone") end)

net:Connect("127.0.0.1", port, function(connected)
    if connected then
        net:Send(1, rapidjson.encode { item = "Wooden sword", gold = 40 })
    else
        print("no server at port " .. port)
    end
end, 5)
