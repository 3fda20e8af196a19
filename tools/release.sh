#!/usr/bin/env bash
# Builds the release archives a player downloads, into dist/ (not committed):
#     dist/otopark-VERSION-linux-x64.tar.gz   native (ahead-of-time compiled) executable, libraylib.so, menu entry, icon
#     dist/otopark-VERSION-win-x64.zip        Otopark.exe (icon inside), raylib.dll
#     dist/otopark-VERSION-osx-x64.tar.gz     Otopark.app with its Info.plist and icon
#     dist/otopark-VERSION-osx-arm64.tar.gz   the same for Apple silicon
# Each holds the deployment settings (otopark.settings.json) beside the executable and a README.txt of its own.
# Nothing needs .NET on the player's machine: every build carries its runtime, in one executable file.
# The version comes from Directory.Build.props. Each archive is checked after packing; a missing executable,
# native library, settings file or README fails the run.
#     tools/release.sh [RID ...]        (default: all four)
# Needs: the .NET SDK, zip, and for linux-x64 a C compiler and linker (clang) for the native build.
set -euo pipefail
root="$(cd "$(dirname "$0")/.." && pwd)"
cd "$root"
project=src/Otopark/Otopark.csproj
all_rids=(linux-x64 win-x64 osx-x64 osx-arm64)
rids=("$@")
[ "${#rids[@]}" -gt 0 ] || rids=("${all_rids[@]}")
for rid in "${rids[@]}"; do
  case " ${all_rids[*]} " in *" $rid "*) ;; *) echo "release: unknown platform \"$rid\" (one of: ${all_rids[*]})" >&2; exit 2;; esac
done

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
version="$(dotnet msbuild "$project" -getProperty:Version)"
[[ "$version" =~ ^[0-9]+\.[0-9]+\.[0-9]+([-.][0-9A-Za-z.]+)?$ ]] || { echo "release: Directory.Build.props gives no usable Version (\"$version\")" >&2; exit 1; }
mkdir -p dist
work="$(mktemp -d)"
trap 'rm -rf "$work"' EXIT
# Archives that come out the same for the same sources: fixed times and owners, sorted names.
export SOURCE_DATE_EPOCH="${SOURCE_DATE_EPOCH:-$(git log -1 --format=%ct 2>/dev/null || echo 0)}"

# Start-up decides the kind of build (figures in README.md): on Linux the ahead-of-time compiled executable
# draws its first menu frame soonest. That compiler needs the target's own linker, so Windows and macOS get a
# single-file build of the trimmed runtime with ready-to-run code, which cross-compiles from here.
publish() { # publish RID OUT
  local rid="$1" out="$2"
  local args=(-c Release -r "$rid" -o "$out" -p:DebugType=none -p:DebugSymbols=false)
  case "$rid" in
    linux-x64)
      args+=(-p:PublishAot=true -p:StripSymbols=true)
      # The native build links with clang; Debian may only have a versioned one on PATH.
      if ! command -v clang >/dev/null; then
        local cc; cc="$(compgen -c clang- | grep -E '^clang-[0-9]+$' | sort -t- -k2 -n | tail -n 1 || true)"
        [ -n "$cc" ] || { echo "release: the linux-x64 build needs clang (apt-get install clang)" >&2; exit 1; }
        args+=(-p:CppCompilerAndLinker="$cc")
      fi ;;
    *)
      args+=(--self-contained -p:PublishSingleFile=true -p:PublishTrimmed=true -p:PublishReadyToRun=true) ;;
  esac
  echo "release: building $rid"
  dotnet publish "$project" "${args[@]}" -nologo -v quiet -clp:ErrorsOnly
}

section() { # section HEADING: that "## HEADING" section of README.md, without its heading
  awk -v h="## $1" '$0 == h { on = 1; next } on && /^## / { exit } on { print }' README.md
}

readme() { # readme RID: the archive's README.txt
  local rid="$1" data start help="\"./Otopark --help\" lists the command-line options."
  case "$rid" in
    linux-x64)
      data="$(grep -m1 '^- Linux:' README.md)"
      start="Unpack the archive anywhere and run ./Otopark in its folder (or double-click it in your file manager).
To put Otopark in your applications menu with its icon, run ./install-menu-entry.sh once
(./install-menu-entry.sh --remove takes it away again).
Needs OpenGL 3.3 (Mesa's drivers do)." ;;
    win-x64)
      data="$(grep -m1 '^- Windows:' README.md)"
      start="Unpack the zip into a folder of its own and double-click Otopark.exe.
Windows may warn that the publisher is unknown: choose \"More info\", then \"Run anyway\"."
      help="" ;;
    osx-*)
      help="\"Otopark.app/Contents/MacOS/Otopark --help\" lists the command-line options."
      data="$(grep -m1 '^- macOS:' README.md)"
      start="Unpack the archive and drag Otopark.app into Applications.
The app is not notarised: the first time, right-click (or Control-click) it and choose Open, then Open again.
$( [ "$rid" = osx-arm64 ] && echo "This build is for Macs with Apple silicon (M1 and later); Intel Macs take the osx-x64 archive." \
                            || echo "This build is for Intel Macs; Macs with Apple silicon take the osx-arm64 archive.")" ;;
  esac
  [ -n "$data" ] || { echo "release: README.md lacks the data folder line for $rid" >&2; exit 1; }
  data="$(tr -d '`' <<<"${data#- }")"
  local controls; controls="$(section Controls | sed '1{/^$/d}')"
  [ -n "$controls" ] || { echo "release: README.md has no \"## Controls\" section" >&2; exit 1; }
  cat <<EOF
Otopark $version ($rid)

A single-player 3D car-parking game. Menus in Turkish and English.

How to start
------------
$start

Controls
--------
$controls

Saved data
----------
Progress is kept in prefs.json in the data folder:
$data
The developer log (otopark.log) and F12 screenshots go to the same folder.

Settings
--------
otopark.settings.json beside the executable holds the deployment settings; a copy in the data folder
overrides it key by key. $help
EOF
}

stage() { # stage RID PUBLISHED FOLDER: lay out the archive's folder
  local rid="$1" pub="$2" dir="$3"
  case "$rid" in
    linux-x64)
      mkdir -p "$dir"
      install -m 755 "$pub/Otopark" "$dir/Otopark"
      install -m 644 "$pub/libraylib.so" "$pub/otopark.settings.json" "$dir/"
      install -m 644 src/Otopark/icon/otopark.png tools/release/otopark.desktop "$dir/"
      install -m 755 tools/release/install-menu-entry.sh "$dir/"
      readme "$rid" > "$dir/README.txt" ;;
    win-x64)
      mkdir -p "$dir"
      install -m 755 "$pub/Otopark.exe" "$dir/"
      install -m 644 "$pub/raylib.dll" "$pub/otopark.settings.json" "$dir/"
      readme "$rid" | sed 's/$/\r/' > "$dir/README.txt" ;;
    osx-*)
      local app="$dir/Otopark.app/Contents"
      mkdir -p "$app/MacOS" "$app/Resources"
      install -m 755 "$pub/Otopark" "$app/MacOS/Otopark"
      install -m 644 "$pub/libraylib.dylib" "$pub/otopark.settings.json" "$app/MacOS/"
      install -m 644 src/Otopark/icon/otopark.icns "$app/Resources/otopark.icns"
      sed "s/@VERSION@/$version/g" tools/release/Info.plist > "$app/Info.plist"
      printf 'APPL????' > "$app/PkgInfo"
      readme "$rid" > "$dir/README.txt" ;;
  esac
}

pack() { # pack RID FOLDER-PARENT NAME: write the archive, print its path
  local rid="$1" parent="$2" name="$3" archive
  find "$parent/$name" -exec touch -h -d "@$SOURCE_DATE_EPOCH" {} +
  if [ "$rid" = win-x64 ]; then
    archive="$root/dist/$name.zip"
    rm -f "$archive"
    (cd "$parent" && find "$name" -print | LC_ALL=C sort | zip -q -X "$archive" -@)
  else
    archive="$root/dist/$name.tar.gz"
    tar -C "$parent" --sort=name --owner=0 --group=0 --numeric-owner --mtime="@$SOURCE_DATE_EPOCH" -cf - "$name" | gzip -9 -n > "$archive"
  fi
  echo "$archive"
}

check() { # check RID ARCHIVE NAME: the files a player cannot do without are in the archive
  local rid="$1" archive="$2" name="$3" listing want=()
  case "$rid" in
    linux-x64) want=(Otopark libraylib.so otopark.settings.json README.txt otopark.desktop otopark.png install-menu-entry.sh) ;;
    win-x64)   want=(Otopark.exe raylib.dll otopark.settings.json README.txt) ;;
    osx-*)     want=(Otopark.app/Contents/MacOS/Otopark Otopark.app/Contents/MacOS/libraylib.dylib
                     Otopark.app/Contents/MacOS/otopark.settings.json Otopark.app/Contents/Info.plist
                     Otopark.app/Contents/Resources/otopark.icns README.txt) ;;
  esac
  if [ "$rid" = win-x64 ]; then listing="$(unzip -Z1 "$archive")"; else listing="$(tar -tzf "$archive")"; fi
  local missing=0
  for f in "${want[@]}"; do
    grep -qxF "$name/$f" <<<"$listing" || { echo "release: $archive lacks $name/$f" >&2; missing=1; }
  done
  [ "$missing" -eq 0 ] || exit 1
}

for rid in "${rids[@]}"; do
  name="otopark-$version-$rid"
  pub="$work/publish-$rid"
  rm -f "dist/$name.tar.gz" "dist/$name.zip" # a failed build must not leave the last one looking new
  publish "$rid" "$pub"
  stage "$rid" "$pub" "$work/stage-$rid/$name"
  archive="$(pack "$rid" "$work/stage-$rid" "$name")"
  check "$rid" "$archive" "$name"
  echo "release: $archive ($(du -h "$archive" | cut -f1))"
done
