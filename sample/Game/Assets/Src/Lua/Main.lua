-- The host runs this module at start-up, and again after the restart that follows a hot update.
local function startGame()
    local Map = require "World/Map"
    Map.Load(function()
        require("Core/Frame").OnUpdate(Map.Update)
        require("UI/GameMenu").Open()
    end)
end

require("Launcher").Run(startGame)
