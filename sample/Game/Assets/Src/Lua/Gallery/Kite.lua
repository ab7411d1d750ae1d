local Markers = require "World/Markers"

return {
    title = "Kite and its shadow",
    Play = function(stage)
        local kite = stage:Circle(stage:Spawn("Effects/Kite.prefab").Transform, 3.5, 2.2, 1.1)
        kite:SetLocalScale(1.4)
        Markers.Shadow(kite)
    end,
}
