-- The connection to the game server: protobuf messages, named as in Server/vale.proto.
local pb, unsafe = require "pb", require "pb_unsafe"

local net = CS.NetManager.instance

local Session = {
    on = {}, -- the handlers, by the name of the message
    onLost = nil,
}

do
    local schema = CS.ResourceManager.LoadAsset("Protocol/Vale.bytes", typeof(CS.Engine.TextAsset))
    assert(pb.load(schema.asset.Bytes), "the protocol's schema is damaged")
    schema:Dispose()
end

-- The enumeration MessageId gives each message its number on the wire: SAY stands for the message Say.
local idOf, nameOf = {}, {}
for _, name, kind in pb.types() do
    local id = kind == "message" and pb.enum("vale.MessageId", name:upper())
    if id then idOf[name], nameOf[id] = id, name end
end

net:SetOnReceiveAction(function(id, _, address, size)
    local name = nameOf[id]
    if Session.on[name] then
        Session.on[name](unsafe.decode("vale." .. name, address, size))
    end
end)

net:SetOnDisconnectAction(function()
    if Session.onLost then Session.onLost() end
end)

function Session.Connect(host, port, onDone)
    net:Connect(host, port, onDone, 5)
end

-- Without a connection this does nothing.
function Session.Send(name, message)
    net:Send(idOf[name], pb.encode("vale." .. name, message))
end

return Session
