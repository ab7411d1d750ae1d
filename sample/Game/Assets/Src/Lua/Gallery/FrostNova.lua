return {
    title = "Frost nova",
    Play = function(stage)
        stage:Repeat(2.5, function() stage:Spawn("Effects/FrostNova.prefab") end)
    end,
}
