#!/bin/sh
# Starts an unpacked Linux download as on a machine without .NET: the SDK's folder and the NuGet
# package folders hidden behind empty mounts, no dotnet on the PATH, no DOTNET_ROOT. It draws the
# menu, plays level 1 with the bot, and lists any file the game opened from a .NET folder (none
# is the pass). Needs root (for the private mounts), xvfb-run and strace.
#   sh tools/Brisklane.Release/check-without-dotnet.sh out/release/Brisklane-X.Y.Z-linux-x64.tar.gz
set -eu
archive=$(readlink -f "${1:?give the Linux .tar.gz}")
dotnet_dir=$(dirname "$(readlink -f "$(command -v dotnet)")")
work=$(mktemp -d)
mkdir "$work/unpacked" "$work/home"
tar -xzf "$archive" -C "$work/unpacked"
launcher=$(echo "$work"/unpacked/*/brisklane)

unshare -m sh -eu -c '
  dotnet_dir=$1; work=$2; launcher=$3
  for hidden in "$dotnet_dir" /root/.nuget /opt/nuget "$HOME/.nuget"; do
    [ -d "$hidden" ] && mount -t tmpfs none "$hidden"
  done
  echo "$dotnet_dir now holds $(ls -A "$dotnet_dir" | wc -l) entries; dotnet on the PATH: $(env -i PATH=/usr/bin:/bin sh -c "command -v dotnet || echo none")"
  run() { # name, options…
    name=$1; shift
    mkdir "$work/data-$name"
    env -i HOME="$work/home" PATH=/usr/bin:/bin DOTNET_ROOT= xvfb-run -a \
      strace -f -qq -e trace=openat -o "$work/opened-$name.txt" \
      "$launcher" --data-dir "$work/data-$name" --fixed-step --mute --screenshot "$work/$name.png" "$@" > "$work/$name.log" 2>&1
    echo "$name: exit $?; $(head -n 1 "$work/data-$name/brisklane.log" | cut -d" " -f2-)"
    grep -F "$dotnet_dir" "$work/opened-$name.txt" | grep -v ENOENT || echo "$name: nothing opened from $dotnet_dir"
  }
  run menu --frames 240
  run level1 --frames 2700 --level 1 --tier 0 --bot good
  grep "^level 1" "$work/level1.log" || { echo "the bot did not finish level 1"; exit 1; }
' check "$dotnet_dir" "$work" "$launcher"
echo "Screenshots and logs: $work"
