-- The shop's wares come from Assets/Res/Data/Items.json, which is packed with the rest of the content.
local rapidjson = require "rapidjson"

local request = CS.ResourceManager.LoadAsset("Data/Items.json", typeof(CS.Engine.TextAsset))
assert(not request.isError, request.error)
local items = rapidjson.decode(request.asset.Text)
request:Dispose()                                     -- the text is copied out; the file's asset can go

for _, item in ipairs(items) do
    print(item.name, item.price)
end
