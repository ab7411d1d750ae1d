-- The player's bag is a file in the persistent folder, and the number of runs a stored setting.
local Engine = CS.Engine
local rapidjson = require "rapidjson"

local file = Engine.Application.PersistentPath .. "/bag.json"
local bag = CS.System.IO.File.Exists(file) and rapidjson.load(file) or { coins = 0, items = {} }
bag.coins = bag.coins + 10
bag.items[#bag.items + 1] = "Apple"
rapidjson.dump(bag, file)

local runs = Engine.KeyValueStore.GetInt("runs", 0) + 1
Engine.KeyValueStore.SetInt("runs", runs)                       -- on the disk when the game quits, or at once with Commit()

print("run", runs, "coins", bag.coins, "items", #bag.items)
