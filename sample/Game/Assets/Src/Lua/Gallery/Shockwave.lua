return {
    title = "Shockwave",
    Play = function(stage)
        stage:Repeat(1.4, function() stage:Spawn("Effects/Shockwave.prefab") end)
    end,
}
